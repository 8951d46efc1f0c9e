using Microsoft.Xna.Framework;
using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Level.Goals;
using Orbfall.Engine.Ui;
using Orbfall.Ui.Components;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.WinStreak;

/// <summary>
/// The win-streak reward at the start of a level: the combos the streak has earned appear as rows of
/// icons, then each icon flies onto a random ball of the board (inside the level's win-streak
/// rectangle when it has one, else anywhere; a random point of the rectangle when balls run short)
/// and the combo of its kind is placed where it lands. The popup pops itself; the flights start as
/// it loses focus and may still be in the air when it has hidden.
/// </summary>
public sealed partial class WinStreakBoosterRewardingScreen : ScreenPopUp
{
    private readonly List<SceneObject> _horizontalGroups = new();
    private readonly List<WinStreakBoosterComboView> _boostersView = new();
    private readonly List<GoalParticle> _comboParticles = new();
    private readonly List<ActorType> _comboKinds = new();
    private readonly List<BallSimple> _balls = new();
    private IWinStreakService? _winStreak;
    private ILevelsService? _levels;
    private DiContainer? _container;
    private AsyncService? _async;
    private ImagesGroupBoostersOutGame? _images;
    private WinStreakCombosView? _winStreakCombosView;

    /// <summary>The asset key of the combo icon group.</summary>
    public string StorageKey { get; set; } = "boosters_no_bubble";

    /// <summary>The parent that stacks the rows.</summary>
    public SceneObject? VerticalLayoutGroup { get; set; }

    /// <summary>The template of a row.</summary>
    public ISceneTemplate? HorizontalGroupTemplate { get; set; }

    /// <summary>The template of an icon (a <see cref="WinStreakBoosterComboView"/>).</summary>
    public ISceneTemplate? BoosterTemplate { get; set; }

    /// <summary>Where the icons move when their flights start.</summary>
    public SceneObject? HighlightBoostersHolder { get; set; }

    /// <summary>Icons per row.</summary>
    public int MaxElementsInRow { get; set; } = 4;

    /// <summary>Seconds before the icons scale in.</summary>
    public float BoosterAppearDelay { get; set; } = 0.3f;

    /// <summary>Seconds of the scale.</summary>
    public float ScaleDuration { get; set; } = 0.35f;

    /// <summary>Seconds from the flights' start to the pop.</summary>
    public float HideDelay { get; set; } = 0.5f;

    /// <summary>The easing of the scale.</summary>
    public AnimationCurve BoosterAppearCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>The rewards shown.</summary>
    public BoosterOutGameReward[] CurrentBoostersReaward { get; private set; } = Array.Empty<BoosterOutGameReward>();

    /// <summary>The rows made so far.</summary>
    public IReadOnlyList<SceneObject> HorizontalGroups => _horizontalGroups;

    /// <summary>The icons shown.</summary>
    public IReadOnlyList<WinStreakBoosterComboView> BoostersView => _boostersView;

    /// <summary>The flying icons of the last launch.</summary>
    public IReadOnlyList<GoalParticle> ComboParticles => _comboParticles;

    /// <summary>
    /// Receives the win streak, the levels, the container (for the rows and icons), the waits, the
    /// icon group, and the board's spawner, combos and the board-to-screen conversion where the
    /// container has a board.
    /// </summary>
    public void Construct(ILevelsService levels, DiContainer container, AsyncService async, IWinStreakService? winStreak = null, AssetStorageService? assets = null, SpawnActorService? spawn = null, ComboService? combos = null, BoardToCanvas? toCanvas = null)
    {
        _spawn = spawn;
        _combos = combos;
        _toCanvas = toCanvas;
        _winStreak = winStreak;
        _levels = levels;
        _container = container;
        _async = async;
        if (assets?.TryGetAsset<ImagesGroupBoostersOutGame>(StorageKey, out var images) == true)
        {
            _images = images;
        }
    }

    /// <inheritdoc />
    public override void OnInitialize()
    {
        base.OnInitialize();
        _winStreakCombosView = Navigation.GetScreen<GameScreen>().WinStreakCombosView;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        CurrentBoostersReaward = _winStreak?.GetCurrentStreakCombos() ?? Array.Empty<BoosterOutGameReward>();
        SetUpRewards(CurrentBoostersReaward);
        base.OnShow();
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        FocusSequence(SceneObject.DestroyCancellationToken).Forget(Log!);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        Launch();
    }

    /// <summary>Rebuilds the rows: one icon per unit of every reward, <see cref="MaxElementsInRow"/> to a row.</summary>
    public void SetUpRewards(IReadOnlyList<BoosterOutGameReward> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        foreach (var row in _horizontalGroups)
        {
            foreach (var child in row.Children.ToArray())
            {
                child.Destroy();
            }

            row.SetActive(false);
        }

        foreach (var icon in _boostersView)
        {
            icon.SceneObject.Destroy();
        }

        _boostersView.Clear();
        var perRow = Math.Max(1, MaxElementsInRow);
        var total = rewards.Sum(r => r.Amount);
        var rows = ((total - 1) / perRow) + 1;
        while (_horizontalGroups.Count < rows && HorizontalGroupTemplate is not null && _container is not null)
        {
            _horizontalGroups.Add(_container.InstantiateTemplate(HorizontalGroupTemplate, VerticalLayoutGroup ?? SceneObject));
        }

        var unit = 0;
        foreach (var reward in rewards)
        {
            for (var i = 0; i < reward.Amount; i++, unit++)
            {
                var rowIndex = unit / perRow;
                if (rowIndex >= _horizontalGroups.Count || BoosterTemplate is null || _container is null)
                {
                    continue;
                }

                var row = _horizontalGroups[rowIndex];
                row.SetActive(true);
                var icon = _container.InstantiateTemplate<WinStreakBoosterComboView>(BoosterTemplate, row);
                icon.SetImage(_images is not null && _images.ItemIcons.TryGetValue(reward.Actor, out var sprite) ? sprite : null);
                icon.SetActor(reward.Actor);
                icon.SetZeroScale();
                _boostersView.Add(icon);
            }
        }
    }

    /// <summary>The canvas point at the middle of an icon as it is drawn now, its row's layout applied.</summary>
    internal static Vector3 OnScreenPlace(WinStreakBoosterComboView icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        if (icon.GetComponent<RectTransform>() is not { } rect)
        {
            return icon.Transform.Position;
        }

        rect.Refresh();
        var centre = rect.CanvasBounds().Center;
        return new Vector3(centre, icon.Transform.Position.Z);
    }

    private async Task FocusSequence(CancellationToken token)
    {
        var async = _async!;
        await async.Delay(BoosterAppearDelay, token);
        foreach (var icon in _boostersView)
        {
            icon.StarScaleAnimationView(ScaleDuration, BoosterAppearCurve);
        }

        await async.Delay(ScaleDuration, token);
        _comboParticles.Clear();
        _comboKinds.Clear();
        foreach (var icon in _boostersView)
        {
            // The flying icon takes off from where the player sees this one, and this one keeps its
            // place as it moves under the holder (a plain reparent would put it at its anchors there).
            var place = OnScreenPlace(icon);
            if (_winStreakCombosView?.SpawnComboParticle(place, icon.Sprite) is { } particle)
            {
                _comboParticles.Add(particle);
                _comboKinds.Add(icon.Actor);
            }

            if (HighlightBoostersHolder is not null)
            {
                CanvasPlacement.Reparent(icon.SceneObject, HighlightBoostersHolder.Transform);
            }
        }

        await async.Delay(HideDelay, token);
        if (ReferenceEquals(Navigation.CurrentScreen, this))
        {
            Navigation.Pop();
        }
    }
}
