using System.Globalization;
using Microsoft.Xna.Framework;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Time;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui.Text;
using Orbfall.Meta.TreasureDig;
using Orbfall.Screens.Meta.Bars;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Components;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// The treasure-dig popup: the current stage's grid of covered cells, its location with the locked
/// door in front and the next location behind, the progress bar of stage chests, the shovels, the
/// run's countdown and a coin bar. A tap spends a shovel and uncovers a cell: a coin is granted at
/// once, a bonus reward waits to be tapped, a key's last cell sends it into its lock; with every key
/// in, the door opens and the next stage is laid out. The digging itself lives in
/// PirateTreasureDigScreen.Digging.cs.
/// </summary>
public sealed partial class PirateTreasureDigScreen : ScreenPopUp
{
    /// <summary>The placement of every coin, bonus reward and chest reward granted here.</summary>
    public const string REWARD_PLACEMENT = "Placements.PirateTreasure";

    /// <summary>The shovel currency.</summary>
    public const CurrencyType CURRENCY = CurrencyType.PirateShovel;

    private readonly Action<int, int> _onCellClicked;
    private readonly Action<int> _onOpenChest;
    private readonly Action<int> _onOpenTooltip;
    private readonly Action _onClose;
    private readonly Action _onInfo;
    private readonly Action _onDebugView;
    private readonly Action _onUnlockEffectComplete;
    private readonly Action<CurrencyType> _onCurrencyUpdated;
    private readonly Dictionary<PirateKey, PirateKyeView> _keysViews = new();
    private readonly Dictionary<StorageCell, SceneObject> _coinsViews = new();
    private readonly List<(int Index, SceneObject View)> _rewardsViews = new();
    private IReadOnlyDictionary<PirateKey, List<StorageCell>> _keysData = new Dictionary<PirateKey, List<StorageCell>>();
    private DiContainer? _container;
    private PirateTreasureService? _service;
    private IDigRewardViews? _rewardViews;
    private IRewardsService? _rewards;
    private IDatetimeService? _datetime;
    private ICurrencyService? _currency;
    private IDigRewardPopups? _popups;
    private AsyncService? _async;
    private AssetCatalogService? _catalog;
    private bool _isTutorialMode;
    private bool _subscribed;
    private Tween _notEnoughShovelTween;

    /// <summary>Creates the screen.</summary>
    public PirateTreasureDigScreen()
    {
        _onCellClicked = CellExcavated;
        _onOpenChest = index => Run(OpenChestClicked(index));
        _onOpenTooltip = OpenTooltip;
        _onClose = () => Navigation.Pop();
        _onInfo = () => Navigation.Push<PirateTreasureInfoScreen>();
        _onDebugView = () => DigView?.SetCellsDebugView();
        _onUnlockEffectComplete = OnUnlockEffectComplete;
        _onCurrencyUpdated = OnCurrencyUpdated;
    }

    /// <summary>Counts down to the end of the run.</summary>
    public TimerView? TimerView { get; set; }

    /// <summary>The shovel balance.</summary>
    public Label? ShovelText { get; set; }

    /// <summary>The shovel counter as a whole (the tutorial lifts it).</summary>
    public SceneObject? ShovelView { get; set; }

    /// <summary>Plays the not-enough-shovels clip.</summary>
    public ClipAnimation? NotEnoughShovelAnimation { get; set; }

    /// <summary>The not-enough text (hidden when the screen shows; the clip shows it).</summary>
    public SceneObject? NotEnoughShovelAnimationText { get; set; }

    /// <summary>Seconds of each half of the balance's red flash.</summary>
    public float NotEnoughShovelDuration { get; set; } = 0.5f;

    /// <summary>Closes the screen.</summary>
    public ButtonExtra? ButtonClose { get; set; }

    /// <summary>Opens the info screen.</summary>
    public ButtonExtra? InfoButton { get; set; }

    /// <summary>The coin bar, up for a moment after coins arrive.</summary>
    public CurrencyBar? CoinsBar { get; set; }

    /// <summary>Seconds the coin bar stays up.</summary>
    public float CoinBarHideDelay { get; set; } = 2f;

    /// <summary>The two locations and the door animation.</summary>
    public DigScreenLocationsView? LocationsView { get; set; }

    /// <summary>The stage chests.</summary>
    public PirateProgressBarView? PirateProgressBar { get; set; }

    /// <summary>The progress bar as a whole (the tutorial lifts it).</summary>
    public SceneObject? PirateChestsBar { get; set; }

    /// <summary>A stage chest's contents.</summary>
    public PirateTooltipView? TooltipView { get; set; }

    /// <summary>The front location's door.</summary>
    public PirateDoorView? DoorView { get; set; }

    /// <summary>The grid.</summary>
    public DigView? DigView { get; set; }

    /// <summary>The looks of uncovered coins and rewards.</summary>
    public DigZoneItemsAnimationView? DigZoneItemsAnimation { get; set; }

    /// <summary>The parent of what lies under the cells.</summary>
    public SceneObject? ItemsOnFieldHolder { get; set; }

    /// <summary>One key.</summary>
    public ISceneTemplate? KeyTemplate { get; set; }

    /// <summary>One coin (the same look whatever its amount).</summary>
    public ISceneTemplate? CoinTemplate { get; set; }

    /// <summary>Shown once every stage is done.</summary>
    public SceneObject? EventCompleteBanner { get; set; }

    /// <summary>The side of the covered grid of the completed view.</summary>
    public int DigViewSizeOnComplete { get; set; } = 8;

    /// <summary>The flows started from taps and callbacks (for tests and the development scene).</summary>
    public List<Task> Flows { get; } = new();

    /// <summary>The key views laid on the grid, in key order.</summary>
    public IReadOnlyDictionary<PirateKey, PirateKyeView> KeysViews => _keysViews;

    /// <summary>The coin views laid on the grid.</summary>
    public IReadOnlyDictionary<StorageCell, SceneObject> CoinsViews => _coinsViews;

    /// <summary>The bonus reward views laid on the grid, with their reward indexes.</summary>
    public IReadOnlyList<(int Index, SceneObject View)> RewardsViews => _rewardsViews;

    /// <summary>Whether the five handlers answer (no key or stage animation runs).</summary>
    public bool IsInputOn => _subscribed;

    /// <summary>Receives the services.</summary>
    public void Construct(
        DiContainer container,
        PirateTreasureService service,
        IDigRewardViews rewardViews,
        IRewardsService rewards,
        IDatetimeService datetime,
        ICurrencyService currency,
        IDigRewardPopups popups,
        AsyncService async,
        AssetCatalogService catalog)
    {
        _container = container;
        _service = service;
        _rewardViews = rewardViews;
        _rewards = rewards;
        _datetime = datetime;
        _currency = currency;
        _popups = popups;
        _async = async;
        _catalog = catalog;
    }

    /// <summary>The first key laid on the grid, with its view (the tutorial's).</summary>
    public KeyValuePair<PirateKey, PirateKyeView>? GetKey() => _keysViews.Count == 0 ? null : _keysViews.First();

    /// <summary>The front door's object.</summary>
    public SceneObject? GetDoor() => DoorView?.SceneObject;

    /// <summary>The shovel counter.</summary>
    public SceneObject? GetShovel() => ShovelView;

    /// <summary>The progress bar.</summary>
    public SceneObject? GetChestsBar() => PirateChestsBar;

    /// <summary>The grid.</summary>
    public DigView? GetDigView() => DigView;

    /// <summary>While set, a dug key flies inside the tutorial's layer instead of above the screen.</summary>
    public void SetTutorialMode(bool isTutorialMode) => _isTutorialMode = isTutorialMode;

    /// <inheritdoc />
    public override void OnShow()
    {
        var service = _service!;
        _isTutorialMode = false;
        TimerView?.SetTime((long)service.StartTime + service.Duration - Now);
        PirateProgressBar?.SetUpBar(service.GetAllStages(), service.CurrentSageIndex, service.GetCollectedChestsIndexes());
        WriteShovels();
        CoinsBar?.SceneObject.SetActive(false);
        NotEnoughShovelAnimationText?.SetActive(false);
        _currency!.CurrencyUpdated += _onCurrencyUpdated;
        if (service.IsEventCompleted)
        {
            ShowCompletedView();
        }
        else
        {
            EventCompleteBanner?.SetActive(false);
            RemoveAllItems();
            FillCells();
            _keysData = service.GetRemainingKeysWithPositions();
            SetUpLocations();
        }

        base.OnShow();
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        var service = _service!;
        service.EnableCellDebugModeEvent += _onDebugView;
        if (DoorView is { } door)
        {
            door.UnlockEffectCompleteEvent += _onUnlockEffectComplete;
        }

        CoinsBar?.OnFocus();
        Subscribe();
        PirateProgressBar?.UpdateBannerPosition(service.CurrentSageIndex);
        if (service.IsEventCompleted)
        {
            ShowCompletedView();
        }
        else
        {
            if (_keysViews.Count == 0)
            {
                PlaceKeysOnField();
            }

            if (service.IsAllKeyExcavated())
            {
                PlayLocationFocusAnimation();
            }
            else
            {
                PlaceBonusItemsOnField();
            }
        }

        base.OnFocus();
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        _service!.EnableCellDebugModeEvent -= _onDebugView;
        if (DoorView is { } door)
        {
            door.UnlockEffectCompleteEvent -= _onUnlockEffectComplete;
        }

        CoinsBar?.OnBlur();
        Unsubscribe();
        base.OnBlur();
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        _currency!.CurrencyUpdated -= _onCurrencyUpdated;
        base.OnHide();
    }

    private long Now => _datetime!.NowOffset.ToUnixTimeSeconds();

    private void Subscribe()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        if (DigView is { } grid)
        {
            grid.CellClickedEvent += _onCellClicked;
        }

        if (PirateProgressBar is { } bar)
        {
            bar.OnOpenChestClicked += _onOpenChest;
            bar.OnOpenTooltipClicked += _onOpenTooltip;
        }

        ButtonClose?.Subscribe(_onClose);
        InfoButton?.Subscribe(_onInfo);
    }

    private void Unsubscribe()
    {
        _subscribed = false;
        if (DigView is { } grid)
        {
            grid.CellClickedEvent -= _onCellClicked;
        }

        if (PirateProgressBar is { } bar)
        {
            bar.OnOpenChestClicked -= _onOpenChest;
            bar.OnOpenTooltipClicked -= _onOpenTooltip;
        }

        ButtonClose?.Unsubscribe(_onClose);
        InfoButton?.Unsubscribe(_onInfo);
    }

    private void OnCurrencyUpdated(CurrencyType type)
    {
        if (type == CURRENCY)
        {
            WriteShovels();
        }
    }

    private void WriteShovels()
    {
        if (ShovelText is not null)
        {
            ShovelText.Text = _currency!.Get(CURRENCY).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void FillCells()
    {
        var service = _service!;
        service.ResetMatrix();
        var stage = service.GetCurrentStage();
        DigView?.SetUpCells(stage?.SizeX ?? 0, stage?.SizeY ?? 0, service.GetExcavatedCells());
    }

    private void SetUpLocations()
    {
        var service = _service!;
        if (DoorView is { } door)
        {
            door.RemoveAllLocks();
            foreach (var key in _keysData.Keys)
            {
                door.AddLock(key, Load(key.LockSprite));
            }
        }

        if (LocationsView is not { } locations || service.GetCurrentStage() is not { } stage)
        {
            return;
        }

        locations.SetFrontLocationData(stage);
        if (service.GetNextStageIfExist() is { } next)
        {
            locations.SetBackLocationData(next);
        }
        else
        {
            locations.SetLastLocationOnBack(service.GetLastLocationSprite());
        }
    }

    private void ShowCompletedView()
    {
        LocationsView?.SetLastLocationOnFront(_service!.GetLastLocationSprite());
        EventCompleteBanner?.SetActive(true);
        RemoveAllItems();
        DigView?.SetUpCells(DigViewSizeOnComplete, DigViewSizeOnComplete, _service!.GetExcavatedCells());
        if (DigView is { } grid)
        {
            grid.CellClickedEvent -= _onCellClicked;
        }
    }

    private void RemoveAllItems()
    {
        foreach (var view in _coinsViews.Values)
        {
            view.Destroy();
        }

        foreach (var (_, view) in _rewardsViews)
        {
            view.Destroy();
        }

        foreach (var view in _keysViews.Values)
        {
            view.SceneObject.Destroy();
        }

        _coinsViews.Clear();
        _rewardsViews.Clear();
        _keysViews.Clear();
    }

    private Sprite? Load(string? key) => _catalog!.SpriteOf(key);

    private void Run(Task flow)
    {
        Flows.Add(flow);
        flow.Forget(Log!);
    }
}
