using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.Lives;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Meta.Chests;
using Orbfall.Screens.Meta.DailyReward;
using Orbfall.Screens.Meta.PiggyBank;
using Orbfall.Screens.Meta.Roadmap;
using Orbfall.Screens.Meta.Routes;
using Orbfall.Screens.Meta.Shop.Personal;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Meta.Home;

/// <summary>
/// The play page: the play button, the level roadmap and the home components of the meta features,
/// which the page focuses and blurs with itself (in <see cref="Slots"/> order). It is where an attempt that ended without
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

    /// <summary>The daily reward's button.</summary>
    public DailyRewardButton? DailyRewardButton { get; set; }

    /// <summary>The treasure dig's button.</summary>
    public IPlayTabSlot? PirateTreasureButton { get; set; }

    /// <summary>The level chest's button; the home visit flies the chest from where it stands.</summary>
    public LevelAccumulationChestButton? LevelChestButton { get; set; }

    /// <summary>The piggy bank's button.</summary>
    public PiggyBankButton? PiggyBankButton { get; set; }

    /// <summary>The challenges' home component.</summary>
    public IPlayTabReceiver? ChallengesManager { get; set; }

    /// <summary>The no-ads offer's button.</summary>
    public PersonalOfferButton? NoAdsButton { get; set; }

    /// <summary>The starter pack's button.</summary>
    public PersonalOfferButton? StarterPackButton { get; set; }

    /// <summary>The beginner pack's button.</summary>
    public PersonalOfferButton? BeginnerPackButton { get; set; }

    /// <summary>The game event's home component.</summary>
    public IPlayTabReceiver? GameEventsManager { get; set; }

    /// <summary>Flies a won level's coins into the piggy bank's button.</summary>
    public PiggyBankManager? PiggyBankManager { get; set; }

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
        foreach (var slot in Slots())
        {
            slot.OnFocus();
        }

        RoadmapAnimationTask = RoadmapView?.TryShowAnimation() ?? Task.CompletedTask;
    }

    /// <inheritdoc />
    protected override void OnBlur()
    {
        PlayButton?.Unsubscribe(_onPlay);
        foreach (var slot in Slots())
        {
            slot.OnBlur();
        }
    }

    /// <summary>The wired feature components in the order the page focuses them; an empty slot is passed over.</summary>
    public IEnumerable<IPlayTabSlot> Slots()
    {
        IPlayTabSlot?[] slots = { DailyRewardButton, PirateTreasureButton, LevelChestButton, PiggyBankButton, ChallengesManager, NoAdsButton, StarterPackButton, BeginnerPackButton, GameEventsManager };
        foreach (var slot in slots)
        {
            if (slot is not null)
            {
                yield return slot;
            }
        }
    }

    private void OnPlay() => _routes?.OpenLevelStart(Navigation);
}
