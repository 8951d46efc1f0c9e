using Microsoft.Xna.Framework;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Json;
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Level;
using Orbfall.Meta.TreasureDig;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Screens.Meta.TreasureDig;
using Orbfall.Ui.Navigation;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// The treasure-dig scene: a play-tab-like panel with the event slot, which starts the run the way the
/// home screen's step does, and a "Win a level" button; the dig screen opens from the event button
/// (and once at start). Auto-play wins levels for shovels and digs until the stages are done.
/// </summary>
public sealed class TreasureDigSceneFlow : DevStackFlow
{
    private GameEventsController? _controller;
    private PirateTreasureService? _service;
    private ICurrencyService? _currency;
    private DiContainer? _container;
    private FirstTryService? _firstTry;
    private LevelsStorageData? _levels;

    /// <summary>The canvas of the guided dig's stack, above the dig screen.</summary>
    public Canvas? TutorialCanvas { get; set; }

    /// <summary>The guided dig's stack, once made.</summary>
    public Navigation? TutorialNavigation { get; private set; }

    /// <summary>Whether the scene digs by itself.</summary>
    public bool AutoPlay { get; set; }

    /// <summary>Builds the event slot.</summary>
    public TreasureDigTemplates? Templates { get; set; }

    /// <summary>The event slot, once built.</summary>
    public GameEventsManager? Slot { get; private set; }

    /// <summary>Receives the event.</summary>
    public void Construct(GameEventsController controller, PirateTreasureService service, ICurrencyService currency, DiContainer container, FirstTryService firstTry, LevelsStorageData levels)
    {
        _firstTry = firstTry;
        _levels = levels;
        _controller = controller;
        _service = service;
        _currency = currency;
        _container = container;
    }

    /// <inheritdoc />
    protected override async Task Run()
    {
        var navigation = await OpenStack(TreasureDigSceneBuilder.ConfigKey, new KnownTypeRegistry().Add(typeof(PirateTreasureDigScreen)).Add(typeof(PirateTreasureInfoScreen)));

        // What the scene makes from here reaches the dig screen's stack as the game's navigation.
        var local = _container!.CreateSubContainer();
        local.Bind<INavigation>().FromInstance(navigation);
        var catalog = _container.Resolve<Orbfall.Engine.Content.AssetCatalogService>();
        TutorialNavigation = await DevScreenStack.Open(SceneObject, TreasureDigSceneBuilder.TutorialConfigKey, TutorialCanvas!, new KnownTypeRegistry().Add(typeof(PirateTreasureTutorialScreen)), local, catalog, Async, Log);
        var panel = Canvas.CreateElement(Canvas!.SceneObject, "PlayTab");
        panel.Stretch();
        panel.SceneObject.SetSiblingIndex(0);

        // Built inactive and injected before it wakes, as a template's copy would be.
        panel.SceneObject.SetActive(false);
        var kit = new MetaUiKit(catalog);
        Text(Centre(panel.SceneObject, "Title", 0f, 700f, 900f, 120f), "Treasure dig", 80f, Color.White, 6f, PurpleOutline);
        var slot = Slot = Templates!.EventSlot(panel.SceneObject, new Vector2(150f, -420f));
        var win = kit.CaptionButton(panel.SceneObject, "Win", "Win a level", new Vector2(0.5f, 0.5f), new Vector2(0f, -300f), new Vector2(520f, 150f), "ui_button", GreenOutline);
        local.InjectObject(panel.SceneObject);
        panel.SceneObject.SetActive(true);
        win.Subscribe(() =>
        {
            WinLevel(slot);
            slot.TryToReceive().Forget(Log);
        });

        await slot.TryToReceive();
        Focus(slot);
        if (AutoPlay && _currency!.Get(CurrencyType.PirateShovel) < 12)
        {
            for (var i = 0; i < 6; i++)
            {
                WinLevel(slot);
            }

            await slot.TryToReceive();
        }

        if (_controller!.GetCurrenActiveEvent() is null)
        {
            Log.Log("Treasure dig scene: no run is active (switched off, below its level, or in its cooldown).");
            return;
        }

        slot.PirateTreasureButton?.OnBlur();
        slot.OnBlur();
        if (!AutoPlay && !_service!.IsTutorialComplete)
        {
            await GuidedDig(navigation);
        }
        else
        {
            var screen = navigation.Push<PirateTreasureDigScreen>();
            if (AutoPlay)
            {
                await Async.WaitUntil(() => screen.State == ScreenState.Focus);
                await AutoDig(screen);
            }
        }

        await navigation.WaitEvent<PirateTreasureDigScreen>(ScreenState.Hide);
        Focus(slot);
    }

    // The guided first dig, as the tutorials will run it: the run's progress restarts with the
    // tutorial's two shovels, the dig screen opens and the guide is laid over it on its own stack.
    private async Task GuidedDig(Navigation navigation)
    {
        _service!.SetTutorialData();
        navigation.Push<PirateTreasureDigScreen>();
        await Async.WaitUntil(() => navigation.CurrentScreen is PirateTreasureDigScreen { State: ScreenState.Focus });
        var tutorials = TutorialNavigation!;
        tutorials.Push<PirateTreasureTutorialScreen>();
        await tutorials.WaitEvent<PirateTreasureTutorialScreen>(ScreenState.Hide);
        _service.SetTutorialComplete();
    }

    private static void Focus(GameEventsManager slot)
    {
        slot.PirateTreasureButton?.OnFocus();
        slot.OnFocus();
    }

    /// <summary>A first-try level win as the level controller reports it: the controller pays the active run's shovels, which wait in the slot for their flight.</summary>
    public void WinLevel(GameEventsManager slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        _levels!.LastPlayedLevelNumber = -1;
        _firstTry!.SetStartedLevelNumber(_levels.CurrentLevelNumber);
        _controller!.AddTokensToCurrentEventForLevelWin();

        // A win moves the road on, so a fresh save reaches the level the event opens at.
        _levels.CurrentLevelNumber++;
        _levels.Save();
        slot.PirateTreasureButton?.EnableNotificatorIfRequired();
    }

    // Digs a key's cells first, a few other cells between, waiting for each key's flight and each door.
    private async Task AutoDig(PirateTreasureDigScreen screen)
    {
        var random = new Random(5);
        while (!IsDestroyed && !_service!.IsEventCompleted)
        {
            await Async.WaitUntil(() => screen.IsInputOn);
            await Async.Delay(0.2f);
            if (_service.IsEventCompleted || !screen.IsInputOn)
            {
                continue;
            }

            if (_currency!.Get(CurrencyType.PirateShovel) == 0)
            {
                WinLevel(Slot!);
            }

            var dug = new HashSet<StorageCell>(_service.GetExcavatedCells());
            var target = screen.KeysViews.Values.SelectMany(k => k.Cells).FirstOrDefault(c => !dug.Contains(c));
            if (random.Next(3) == 0 || target.Equals(default(StorageCell)) && dug.Contains(target))
            {
                var free = screen.GetDigView()!.Cells.Keys.Where(c => !dug.Contains(c)).ToList();
                if (free.Count > 0)
                {
                    target = free[random.Next(free.Count)];
                }
            }

            screen.CellExcavated(target.X, target.Y);
        }
    }
}
