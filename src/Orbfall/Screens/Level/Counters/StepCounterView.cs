using System.Globalization;
using Microsoft.Xna.Framework;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Level;

namespace Orbfall.Screens.Level.Counters;

/// <summary>
/// The move counter: its normal colour above the warning threshold, then a colour from the warning
/// gradient by count / threshold, with the warning animation started as the count reaches the
/// threshold and stopped when bought moves lift it above. A first-try frame shows while a game event
/// rewards first tries only and this is the level's first try. A level with no move limit shows "∞"
/// for the whole level: its count is only a very large number, too wide for the badge.
/// </summary>
public sealed class StepCounterView : Component
{
    private readonly Action<int> _onSteps;
    private LevelGoalService? _goals;
    private FirstTryService? _firstTry;
    private IFirstTryEvent? _events;

    /// <summary>Creates the view.</summary>
    public StepCounterView() => _onSteps = UpdateView;

    /// <summary>Move count at and below which the warning look applies.</summary>
    public int CountStepsToBlend { get; set; } = 5;

    /// <summary>The move count.</summary>
    public Label? CounterText { get; set; }

    /// <summary>Colour of the count by the fraction count / threshold.</summary>
    public ParticleGradient CounterTextGradient { get; set; } = new((0f, new Color(255, 70, 70)), (1f, new Color(255, 190, 80)));

    /// <summary>Colour above the threshold.</summary>
    public Color DefaultColor { get; set; } = Color.White;

    /// <summary>The first-try frame.</summary>
    public Image? FirstTryFrameImage { get; set; }

    /// <summary>The first-try tape.</summary>
    public Image? FirstTryTapeImage { get; set; }

    /// <summary>The warning animation.</summary>
    public ClipAnimation? Animation { get; set; }

    /// <summary>Receives the goals, first tries and game events.</summary>
    public void Construct(LevelGoalService levelGoalService, FirstTryService firstTryService, IFirstTryEvent gameEvents)
    {
        _goals = levelGoalService;
        _firstTry = firstTryService;
        _events = gameEvents;
    }

    /// <summary>The text the badge shows for a level with no move limit.</summary>
    public const string UnlimitedText = "∞";

    /// <summary>Shows a move count.</summary>
    public void UpdateView(int count)
    {
        if (CounterText is null)
        {
            return;
        }

        if (_goals?.OriginalGoalData is { AvailableAmountSteps: int.MaxValue })
        {
            CounterText.Text = UnlimitedText;
            CounterText.Color = DefaultColor;
            if (Animation is { IsPlaying: true })
            {
                Animation.Stop();
            }

            return;
        }

        CounterText.Text = count.ToString(CultureInfo.InvariantCulture);
        var threshold = CountStepsToBlend;
        if (count > threshold)
        {
            CounterText.Color = DefaultColor;
            if (Animation is { IsPlaying: true })
            {
                Animation.Stop();
            }

            return;
        }

        if (count == threshold)
        {
            Animation?.Play();
        }

        CounterText.Color = CounterTextGradient.Evaluate(threshold > 0 ? Math.Clamp(count / (float)threshold, 0f, 1f) : 0f);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_goals is null)
        {
            return;
        }

        _goals.ChangeAvailableStepsEvent += _onSteps;
        UpdateView(_goals.OriginalGoalData?.AvailableAmountSteps ?? _goals.RemainingSteps);
        var isFirstTryFrame = _firstTry is { IsLastStartedLevelFirstTry: true } && _events is { IsFirstTryRewardingEventRunning: true };
        FirstTryFrameImage?.SceneObject.SetActive(isFirstTryFrame);
        FirstTryTapeImage?.SceneObject.SetActive(isFirstTryFrame);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_goals is not null)
        {
            _goals.ChangeAvailableStepsEvent -= _onSteps;
        }
    }
}
