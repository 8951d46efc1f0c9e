/*
 * Plays the level chest's or the piggy bank's scene without a player, as IsPiggy chooses. Run
 * waits for the storage, starts the navigation and has Build lay out the page with its counters
 * and one feature button. With AutoPlay on, ChestRound or PiggyRound then simulates wins until the
 * reward can be received, opens the matching screen and presses its buttons. Canvas, IsPiggy and
 * the services from Construct must be in place before Run needs them, since Build and the rounds
 * use them without null checks.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Storage;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Signals;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.Chests;
using Orbfall.Meta.PiggyBank;
using Orbfall.Screens.Meta.Chests;
using Orbfall.Screens.Meta.PiggyBank;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Screens.Rewards;
using Orbfall.Ui.Navigation;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Debug.Scenes.Chests;

/// <summary>Lays out the stand-in play tab and plays the chest's or the piggy bank's round by itself.</summary>
public sealed class ChestsSceneFlow : Component
{
    /// <summary>Frames between two wins of the round.</summary>
    public const int WinFrames = 30;

    private DiContainer _container = null!;
    private AsyncService _async = null!;
    private AssetCatalogService _catalog = null!;
    private IEngineLog _log = null!;

    /// <summary>The canvas the page is made under.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>Whether this is the piggy bank's scene.</summary>
    public bool IsPiggy { get; set; }

    /// <summary>Whether the round plays by itself (tests drive it themselves).</summary>
    public bool AutoPlay { get; set; } = true;

    /// <summary>The chest's button, once made.</summary>
    public LevelAccumulationChestButton? ChestButton { get; private set; }

    /// <summary>The piggy bank's button, once made.</summary>
    public PiggyBankButton? PiggyButton { get; private set; }

    /// <summary>The stack, once ready.</summary>
    public INavigation? Navigation { get; private set; }

    /// <summary>Receives the services.</summary>
    public void Construct(DiContainer container, AsyncService async, AssetCatalogService catalog, IEngineLog log)
    {
        _container = container;
        _async = async;
        _catalog = catalog;
        _log = log;
    }

    /// <inheritdoc />
    protected override void Start() => Run(SceneObject.DestroyCancellationToken).Forget(_log);

    private async Task Run(CancellationToken token)
    {
        var storage = _container.Resolve<IStorageService>();
        await _async.WaitUntil(() => storage.IsInitialized, token);
        var navigation = _container.Resolve<INavigation>();
        await navigation.Initialize();
        Build();
        // Set after Build, so a non-null Navigation also means the scene's button exists.
        Navigation = navigation;
        if (!AutoPlay)
        {
            return;
        }

        if (IsPiggy)
        {
            await PiggyRound(navigation, token);
        }
        else
        {
            await ChestRound(navigation, token);
        }
    }

    private async Task ChestRound(INavigation navigation, CancellationToken token)
    {
        var chests = _container.Resolve<IAccumulationChestsService>();
        var signals = _container.Resolve<SignalBus>();
        // A chest that is already full skips the wins, and one that turns inactive ends them, so
        // the loop can't spin on a chest that no longer fills.
        while (!chests.CanReceive<LevelAccumulationChest>() && chests.IsChestActive<LevelAccumulationChest>())
        {
            // The loop writes no progress itself; it relies on the listeners of this signal to
            // fill the chest.
            signals.Fire(new GameWinSignal());
            ChestButton!.UpdateFiller(false);
            await Frames(WinFrames, token);
        }

        // Hands over the button's position at this moment, so the page must be laid out before the
        // push.
        navigation.Push<LevelAccumulationChestScreen, LevelAccumulationChestScreenData>(new LevelAccumulationChestScreenData(ChestButton!.Transform.Position));
        var screen = navigation.GetScreen<LevelAccumulationChestScreen>();
        // Claim and continue are pressed in turn, each only once its button is interactable. The
        // frames after each wait just keep the step visible, as ForceClick follows without another
        // check.
        await _async.WaitUntil(() => screen.ButtonClaim?.IsInteractable == true, token);
        await Frames(20, token);
        screen.ButtonClaim!.ForceClick();
        await _async.WaitUntil(() => screen.ButtonContinue?.IsInteractable == true, token);
        await Frames(60, token);
        screen.ButtonContinue!.ForceClick();
        // The button is refreshed only after the screen has hidden, so it shows the state the
        // claim left behind.
        await navigation.WaitEvent<LevelAccumulationChestScreen>(ScreenState.Hide);
        ChestButton.UpdateFiller(true);
        await Frames(60, token);
        // Pushed last and left open: the round ends with this popup on show.
        navigation.Push<LevelAccumulationChestPopUp>();
    }

    private async Task PiggyRound(INavigation navigation, CancellationToken token)
    {
        var bank = _container.Resolve<IPiggyBankService>();
        var analytics = _container.Resolve<PiggyBankAnalyticsService>();
        var levels = _container.Resolve<ILevelsService>();
        // The manager sits on the button's own object, so this works only after Build has run with
        // IsPiggy set.
        var manager = PiggyButton!.GetComponent<PiggyBankManager>()!;

        // The bank opens from the fourth level on.
        if (levels.GetLevelNumber() < 5)
        {
            levels.SetLevelNumber(5);
        }

        if (bank.TryStart())
        {
            // Counted only when TryStart really starts the bank; one that is already running keeps
            // its iteration number.
            analytics.IncreaseEventIterationNumber();
        }

        PiggyButton.OnFocus();
        while (!bank.CanReceive)
        {
            // Each win brings twice the generated count, so 15 becomes 30. The same number goes to
            // the bank and to the manager, which keeps the stored and the shown amounts in step.
            var coins = bank.GenerateCoinsCount() * 2;
            analytics.TryTrackEventStarted();
            bank.AddCoins(coins);
            // Called after AddCoins, so the milestone is checked with this win's coins already in
            // the bank, while the start is tracked before them.
            analytics.TryTrackEventMilestone();
            // Awaited so that one win's coins are dealt with before the level rises and the next
            // win begins.
            await manager.TryToReceive(coins);
            levels.SetLevelNumber(levels.GetLevelNumber() + 1);
            await Frames(10, token);
        }

        navigation.Push<PiggyBankScreen>();
        var screen = navigation.GetScreen<PiggyBankScreen>();
        await _async.WaitUntil(() => screen.State == ScreenState.Focus, token);
        await Frames(60, token);
        // The round ends with the press and doesn't wait for the purchase to finish.
        screen.PurchaseBtn!.ForceClick();
    }

    private async Task Frames(int count, CancellationToken token)
    {
        for (var i = 0; i < count; i++)
        {
            await _async.NextFramePooled(token);
        }
    }

    /// <summary>
    /// Makes the page under the canvas. Only the button IsPiggy asks for is created; the other
    /// property stays null, which is why each round must match the flag.
    /// </summary>
    private void Build()
    {
        var kit = new MetaUiKit(_catalog);
        var root = Element(Canvas!.SceneObject, "PlayTab", r => r.Stretch());
        // Placed first among the canvas's children, so the siblings after it can be drawn over the
        // page.
        root.SceneObject.Transform.SiblingIndex = 0;
        Text(Place(root.SceneObject, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(900f, 100f)), IsPiggy ? "Piggy bank" : "Level chest", 84f, Color.White, 7f, PurpleOutline);
        // The three counters register different destination kinds, giving lives, currency and play
        // rewards each a place to fly to.
        DevCounters.Counter(_container, kit, root.SceneObject, "Lives", "icon_heart", new Vector2(0f, 1f), new Vector2(140f, -110f), RewardDestinationKind.Lives);
        DevCounters.Counter(_container, kit, root.SceneObject, "Coins", "icon_coin", new Vector2(0.5f, 1f), new Vector2(0f, -110f), RewardDestinationKind.Currency);
        DevCounters.Counter(_container, kit, root.SceneObject, "Play", "icon_star", new Vector2(0.5f, 0f), new Vector2(0f, 260f), RewardDestinationKind.Play);
        var holder = Place(root.SceneObject, "Feature", new Vector2(0f, 0.5f), new Vector2(160f, -200f), new Vector2(220f, 240f));
        // With a centred pivot, the offset of 160 leads to the holder's middle; half its width of
        // 220 is 110, which leaves 50 to the left edge.
        holder.Pivot = new Vector2(0.5f, 0.5f);
        if (IsPiggy)
        {
            PiggyButton = _container.InstantiateTemplate<PiggyBankButton>(_catalog.LoadNow<SceneTemplate>(ChestScreenTemplates.PiggyButtonKey).Result!, holder.SceneObject);
        }
        else
        {
            ChestButton = _container.InstantiateTemplate<LevelAccumulationChestButton>(_catalog.LoadNow<SceneTemplate>(ChestScreenTemplates.ChestButtonKey).Result!, holder.SceneObject);
            // The chest button gets its focus here, whereas the piggy bank's gets it in
            // PiggyRound, after the bank has been started.
            ChestButton.OnFocus();
        }
    }
}
