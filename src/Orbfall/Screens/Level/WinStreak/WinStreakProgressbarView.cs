using System.Globalization;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Rewards;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.WinStreak;

/// <summary>
/// How far the win streak has come: a slider with a point and a lamp per stage, each stage's wins,
/// and under each stage the combos reaching it grants in all (one view per combo kind). The stage
/// views are made once; the slider and lamps are drawn each time the bar is enabled. Its info button
/// opens the win-streak information popup.
/// </summary>
public sealed class WinStreakProgressbarView : Component
{
    private readonly Action _onInfo;
    private IWinStreakService? _winStreak;
    private INavigation? _navigation;
    private RewardViewFactory? _factory;
    private bool _built;

    /// <summary>Creates the bar.</summary>
    public WinStreakProgressbarView() => _onInfo = () => _navigation?.Push(typeof(WinStreakInfoScreen));

    /// <summary>The progress slider.</summary>
    public Slider? Slider { get; set; }

    /// <summary>Each stage's unlit lamp.</summary>
    public List<Image> LampsDark { get; } = new();

    /// <summary>Each stage's lit lamp.</summary>
    public List<SceneObject> LampsLight { get; } = new();

    /// <summary>The slider value at which each stage sits.</summary>
    public List<float> SliderPointsValue { get; } = new();

    /// <summary>The parent of each stage's reward views.</summary>
    public List<SceneObject> CombosHolder { get; } = new();

    /// <summary>Each stage's number of wins.</summary>
    public List<Label> StagePointsText { get; } = new();

    /// <summary>The view table of the reward views (the factory's default when none).</summary>
    public RewardViewsConfig? RewardViewsConfig { get; set; }

    /// <summary>Opens the information popup.</summary>
    public ButtonExtra? InfoButton { get; set; }

    /// <summary>Receives the win streak, the factory and the stack of the screen that holds the bar, where the container has them.</summary>
    public void Construct(IWinStreakService? winStreak = null, RewardViewFactory? factory = null, INavigation? navigation = null)
    {
        _winStreak = winStreak;
        _factory = factory;
        _navigation = navigation;
    }

    /// <summary>The combos each holder shows: holder i those of stages 0 to i, one entry per kind (a kind met again moves to the end with the amounts added).</summary>
    public static List<BoosterOutGameReward>[] StageRewards(IReadOnlyList<WinStreakStage> stages, int holders)
    {
        ArgumentNullException.ThrowIfNull(stages);
        var lists = new List<BoosterOutGameReward>[holders];
        for (var i = 0; i < holders; i++)
        {
            lists[i] = new List<BoosterOutGameReward>();
        }

        for (var s = 0; s < stages.Count; s++)
        {
            if (stages[s].RewardOnStage is not { } reward)
            {
                continue;
            }

            for (var i = s; i < holders; i++)
            {
                var list = lists[i];
                var same = list.FindIndex(r => r.Actor == reward.Actor);
                if (same >= 0)
                {
                    var merged = new BoosterOutGameReward(reward.Actor, list[same].Amount + reward.Amount);
                    list.RemoveAt(same);
                    list.Add(merged);
                }
                else
                {
                    list.Add(reward);
                }
            }
        }

        return lists;
    }

    /// <summary>The slider value for a streak: at the reached stage's point, or on the way to the next one.</summary>
    public static float SliderValue(IReadOnlyList<WinStreakStage> stages, IReadOnlyList<float> points, int stageIndex, int streak)
    {
        ArgumentNullException.ThrowIfNull(stages);
        ArgumentNullException.ThrowIfNull(points);
        if (stages.Count == 0 || points.Count < stages.Count)
        {
            return 0f;
        }

        var last = stages.Count - 1;
        if (stageIndex >= last || (stageIndex >= 0 && streak == stages[stageIndex].LevelsForStage))
        {
            return points[Math.Min(stageIndex, last)];
        }

        var p0 = stageIndex >= 0 ? points[stageIndex] : 0f;
        var t0 = stageIndex >= 0 ? stages[stageIndex].LevelsForStage : 0;
        var p1 = points[stageIndex + 1];
        var t1 = stages[stageIndex + 1].LevelsForStage;
        var f = t1 == t0 ? 0f : Math.Clamp((streak - t0) / (float)(t1 - t0), 0f, 1f);
        return p0 + ((p1 - p0) * f);
    }

    /// <inheritdoc />
    protected override void Awake() => Build();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Build();
        InfoButton?.Subscribe(_onInfo);
        foreach (var lamp in LampsDark)
        {
            lamp.SceneObject.SetActive(true);
        }

        foreach (var lamp in LampsLight)
        {
            lamp.SetActive(false);
        }

        if (_winStreak is not { } streak)
        {
            return;
        }

        var stages = streak.Config.WinStreakStages;
        var stage = streak.CurrentStreakStageIndex();
        if (Slider is not null)
        {
            Slider.Value = SliderValue(stages, SliderPointsValue, stage, streak.CurrentStreak);
        }

        if (stage >= 0 && streak.IsStreakBonusExist)
        {
            for (var i = 0; i <= stage && i < LampsDark.Count && i < LampsLight.Count; i++)
            {
                LampsDark[i].SceneObject.SetActive(false);
                LampsLight[i].SetActive(true);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => InfoButton?.Unsubscribe(_onInfo);

    private void Build()
    {
        if (_built || _winStreak is null || _factory is null)
        {
            return;
        }

        _built = true;
        var stages = _winStreak.Config.WinStreakStages;
        for (var s = 0; s < stages.Count && s < StagePointsText.Count; s++)
        {
            StagePointsText[s].Text = stages[s].LevelsForStage.ToString(CultureInfo.InvariantCulture);
        }

        var lists = StageRewards(stages, CombosHolder.Count);
        for (var i = 0; i < lists.Length; i++)
        {
            foreach (var reward in lists[i])
            {
                _factory.Create(reward, CombosHolder[i], RewardViewsConfig);
            }
        }
    }
}
