using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Async;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Meta.Chests;
using Orbfall.Screens.Rewards;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.Chests;

/// <summary>
/// The full level chest: it flies in from its button, the player claims it, the lid opens and the
/// rewards pop out in a grid; continue sends them to their counters and closes. A claim that could
/// not open the chest closes at once; one whose rewards could not all be given says which.
/// </summary>
public sealed class LevelAccumulationChestScreen : ScreenTween, IScreenData<LevelAccumulationChestScreenData>
{
    /// <summary>The chest's opening state.</summary>
    public const string ANIMATION_KEY_PLAY = "Play";

    /// <summary>The chest's resting state.</summary>
    public const string ANIMATION_KEY_IDLE = "Idle";

    private readonly Action _onClaim;
    private readonly Action _onContinue;
    private readonly Action _onOpened;
    private readonly List<IReward> _rewards = new();
    private IAccumulationChestsService? _chests;
    private Vector3 _statChestPosition;
    private Vector2 _endChestPosition;
    private bool _isEndKnown;
    private bool _isClaiming;

    /// <summary>Creates the screen.</summary>
    public LevelAccumulationChestScreen()
    {
        _onClaim = () => ClaimFlow().Forget(Log!);
        _onContinue = Continue;
        _onOpened = () => OpenedFlow().Forget(Log!);
    }

    /// <summary>Claims the chest.</summary>
    public ButtonExtra? ButtonClaim { get; set; }

    /// <summary>Leaves the screen.</summary>
    public ButtonExtra? ButtonContinue { get; set; }

    /// <summary>Plays the chest's "Idle" and "Play" clips.</summary>
    public ClipAnimation? ChestAnimator { get; set; }

    /// <summary>Lays out the rewards and flies them out.</summary>
    public MultiplyAnimatedRewardsView? AnimatedRewardsView { get; set; }

    /// <summary>Raised when the lid opens.</summary>
    public ChestOpenTrigger? ChestOpenTrigger { get; set; }

    /// <summary>The chest.</summary>
    public RectTransform? ChestTransform { get; set; }

    /// <summary>The chest's scale at the start of the fly-in.</summary>
    public Vector3 ChestStartScale { get; set; } = new(0.35f);

    /// <summary>Seconds of the fly-in.</summary>
    public float AnimationDuration { get; set; } = 0.5f;

    /// <summary>The opening sound.</summary>
    public AudioCustomSource? AudioCustomSourceOpen { get; set; }

    /// <summary>Says which rewards could not be given.</summary>
    public Label? FailureText { get; set; }

    /// <summary>The rewards of the chest being opened.</summary>
    public IReadOnlyList<IReward> Rewards => _rewards;

    /// <summary>Receives the chests.</summary>
    public void Construct(IAccumulationChestsService chests) => _chests = chests;

    /// <inheritdoc />
    public void SetData(LevelAccumulationChestScreenData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _statChestPosition = data.Position;
        _isClaiming = false;
        SetButton(ButtonClaim, false);
        SetButton(ButtonContinue, false);
        FailureText?.SceneObject.SetActive(false);
        if (ChestTransform is { } chest)
        {
            if (!_isEndKnown)
            {
                _endChestPosition = chest.AnchoredPosition;
                _isEndKnown = true;
            }

            chest.AnchoredPosition = _endChestPosition;
            chest.SetWorldPosition(_statChestPosition);
            chest.Transform.LocalScale = ChestStartScale;
        }

        _rewards.Clear();
        if (_chests?.GetCurrentChestParams<LevelAccumulationChest>() is { } current)
        {
            _rewards.AddRange(current.Rewards.OfType<IReward>());
        }

        AnimatedRewardsView?.ResetObject();
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        FocusFlow().Forget(Log!);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ButtonClaim?.Unsubscribe(_onClaim);
        ButtonContinue?.Unsubscribe(_onContinue);
        if (ChestOpenTrigger is not null)
        {
            ChestOpenTrigger.Opened -= _onOpened;
        }
    }

    private async Task FocusFlow()
    {
        await PlayShowAnimation();
        SetButton(ButtonClaim, true);
        ButtonClaim?.Subscribe(_onClaim);
        ButtonContinue?.Subscribe(_onContinue);
        if (ChestOpenTrigger is not null)
        {
            ChestOpenTrigger.Opened += _onOpened;
        }
    }

    private Task PlayShowAnimation()
    {
        ChestAnimator?.Play(ANIMATION_KEY_IDLE);
        if (ChestTransform is not { } chest)
        {
            return Task.CompletedTask;
        }

        var duration = AnimationDuration;
        _ = Tweens.Float(() => chest.AnchoredPosition.X, x => chest.AnchoredPosition = new Vector2(x, chest.AnchoredPosition.Y), _endChestPosition.X, duration, chest, chest.SceneObject).SetEase(Ease.OutCubic);
        _ = Tweens.Float(() => chest.AnchoredPosition.Y, y => chest.AnchoredPosition = new Vector2(chest.AnchoredPosition.X, y), _endChestPosition.Y, duration, chest, chest.SceneObject);
        return Tweens.Scale(chest.Transform, Vector3.One, duration).ToTask();
    }

    private async Task ClaimFlow()
    {
        // One claim per showing, however the click came.
        if (_isClaiming)
        {
            return;
        }

        _isClaiming = true;
        ButtonClaim?.SetSelfInteractable(false);
        var opened = _chests is not null && await _chests.TryReceive<LevelAccumulationChest>();
        if (opened)
        {
            ChestAnimator?.Play(ANIMATION_KEY_PLAY);
            return;
        }

        var chest = _chests?.TryGetChest<LevelAccumulationChest>(out var found) == true ? found : null;
        if (chest?.LastReceive is { Failures.Count: > 0 } result && FailureText is not null)
        {
            // The screen says what could not be given before it closes.
            FailureText.Text = "Could not give: " + string.Join(", ", result.Failures);
            FailureText.SceneObject.SetActive(true);
            SetButton(ButtonContinue, true);
            if (result.IsOpened)
            {
                ChestAnimator?.Play(ANIMATION_KEY_PLAY);
            }

            return;
        }

        Continue();
    }

    private async Task OpenedFlow()
    {
        AudioCustomSourceOpen?.Play();
        if (AnimatedRewardsView is not null)
        {
            await AnimatedRewardsView.Show(_rewards);
        }

        SetButton(ButtonContinue, true);
    }

    private void Continue()
    {
        AnimatedRewardsView?.CompleteAnimation();
        if (ReferenceEquals(Navigation.CurrentScreen, this))
        {
            Navigation.Pop();
        }
    }

    private static void SetButton(ButtonExtra? button, bool shown)
    {
        if (button is not null)
        {
            button.SceneObject.SetActive(shown);
            button.SetSelfInteractable(shown);
        }
    }
}
