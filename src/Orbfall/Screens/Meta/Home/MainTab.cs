using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.Lives;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Meta.Roadmap;
using Orbfall.Screens.Meta.Routes;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Meta.Home;

/// <summary>
/// The play page: the play button and the level roadmap. It is where an attempt that ended without
/// a win is paid for: each time the page's object is enabled it spends a pending life reservation and
/// ends a pending win streak. The page object is activated by <see cref="Show"/>, after the screen's
/// data arrived, so the roadmap knows whether to step after a win; <see cref="Hide"/> deactivates it.
/// </summary>
public sealed class MainTab : Tab, ITabData<HomeScreenData>
{
    private readonly Action _onPlay;
    private ILivesService? _lives;
    private IWinStreakReservation? _winStreak;
    private IMetaScreenRoutes? _routes;
    private HomeScreenData? _data;

    /// <summary>Creates the page.</summary>
    public MainTab() => _onPlay = OnPlay;

    /// <summary>The play button.</summary>
    public ButtonExtra? PlayButton { get; set; }

    /// <summary>The level roadmap.</summary>
    public RoadmapView? RoadmapView { get; set; }

    /// <summary>The roadmap's step animation started at the last focus; nothing awaits it.</summary>
    public Task RoadmapAnimationTask { get; private set; } = Task.CompletedTask;

    /// <summary>Receives the lives, the win streak and the routes to other screens.</summary>
    public void Construct(ILivesService lives, IWinStreakReservation winStreak, IMetaScreenRoutes routes)
    {
        _lives = lives;
        _winStreak = winStreak;
        _routes = routes;
    }

    /// <inheritdoc />
    public void Show(HomeScreenData? data)
    {
        _data = data;
        SceneObject.SetActive(true);
    }

    /// <inheritdoc />
    public override void Show() => Show(null);

    /// <inheritdoc />
    public override void Hide() => SceneObject.SetActive(false);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        RoadmapView?.Setup(_data?.LevelCompleted ?? false);
        _lives?.TryReduceReservedLive();
        _winStreak?.TryReduceStreak();
    }

    /// <inheritdoc />
    protected override void OnDisable() => _data = null;

    /// <inheritdoc />
    protected override void OnFocus()
    {
        PlayButton?.Subscribe(_onPlay);
        RoadmapAnimationTask = RoadmapView?.TryShowAnimation() ?? Task.CompletedTask;
    }

    /// <inheritdoc />
    protected override void OnBlur() => PlayButton?.Unsubscribe(_onPlay);

    private void OnPlay() => _routes?.OpenLevelStart(Navigation);
}
