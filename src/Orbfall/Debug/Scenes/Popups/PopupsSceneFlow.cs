using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Economy.Offers;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level.Revive;
using Orbfall.Screens.Level;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Level.WinStreak;
using Orbfall.Screens.Meta.StandIns;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes.Popups;

/// <summary>
/// Opens the level popups one after another on a game stack, each for <see cref="StepFrames"/>
/// frames: the screenshots of the popups come from here.
/// </summary>
public sealed class PopupsSceneFlow : Component
{
    /// <summary>Frames each popup stays before the next one opens.</summary>
    public const int StepFrames = 90;

    private DiContainer _container = null!;
    private AsyncService _async = null!;
    private AssetCatalogService _catalog = null!;
    private IEngineLog _log = null!;

    /// <summary>The popups in the order they open.</summary>
    public static IReadOnlyList<Type> Order { get; } = new[]
    {
        typeof(LevelStartScreen), typeof(PreLooseScreen), typeof(LoseScreenRemainingTasks), typeof(LoseScreenWinStreak),
        typeof(LevelRestartScreen), typeof(NoMoreLivesScreen), typeof(PreWinScreen), typeof(WinScreen),
        typeof(QuitScreen), typeof(WinStreakQuitScreen), typeof(WinStreakInfoScreen), typeof(GetMoreOfferScreen), typeof(GetMoreCurrencyScreen), typeof(BoosterUnlockScreen), typeof(BoosterGiftScreen), typeof(RewardsMultiplierScreen),
    };

    /// <summary>The canvas the screens are created under.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>Whether the popups open one after another by themselves.</summary>
    public bool Cycle { get; set; } = true;

    /// <summary>The stack, once made.</summary>
    public Navigation? Navigation { get; private set; }

    /// <summary>Whether the stack is made and its screens are ready.</summary>
    public bool IsReady { get; private set; }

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
        // The lives and the wallet read their records once the saved records are loaded.
        var storage = _container.Resolve<Services.Storage.IStorageService>();
        await _async.WaitUntil(() => storage.IsInitialized, token);
        var offers = _container.Resolve<IOffersService>();
        offers.SetOffers(_container.Resolve<OffersConfig>().UsableOffers(_container.Resolve<IDevLog>()));
        // The home stand-in popup stands for the shop the popups open when coins are short.
        var shop = new ScreenConfig("stand_in_popup", new ScreenReference(MetaScreenTemplates.StandInPopupKey), SerializedType.Of(typeof(StandInPopup)));
        var config = new NavigationConfig(LevelPopupsInstaller.Screens().Append(shop).Select(Bound));
        var types = LevelPopupsInstaller.AddTypes(new KnownTypeRegistry()).Add<StandInPopup>();
        Navigation = new Navigation(config, Canvas!, new NavigationScreenFactoryContainer(_container), types, new DevLog(_log), _async);
        await Navigation.Initialize();
        IsReady = true;

        // Four wins in a row: the first stage reached, halfway to the second.
        _container.Resolve<IWinStreakService>().SetStreakValue(4);
        while (Cycle && !token.IsCancellationRequested)
        {
            foreach (var type in Order)
            {
                while (Navigation.CurrentScreen is not null)
                {
                    Navigation.Pop();
                }

                // The win popup opens after the confirmed win has advanced the stored level, as in
                // the game, so it names the level just won; the number goes back afterwards.
                var levels = _container.Resolve<ILevelsService>();
                var number = levels.GetLevelNumber();
                if (type == typeof(WinScreen))
                {
                    levels.SetLevelNumber(number + 1);
                }

                Open(Navigation, type);
                for (var i = 0; i < StepFrames; i++)
                {
                    await _async.NextFramePooled(token);
                }

                levels.SetLevelNumber(number);
            }
        }
    }

    private static void Open(INavigation navigation, Type type)
    {
        if (type == typeof(GetMoreOfferScreen))
        {
            navigation.Push<GetMoreOfferScreen, GetMoreScreenData>(new GetMoreScreenData("booster_meteor"));
        }
        else if (type == typeof(BoosterUnlockScreen))
        {
            navigation.Push<BoosterUnlockScreen, NewBoosterScreenData>(new NewBoosterScreenData("meteor"));
        }
        else if (type == typeof(BoosterGiftScreen))
        {
            // Shown, never closed here: closing would grant the gift.
            navigation.Push<BoosterGiftScreen, NewBoosterScreenData>(new NewBoosterScreenData(Orbfall.Gameplay.Level.Boosters.BoosterInstaller.ChainLightningId));
        }
        else if (type == typeof(RewardsMultiplierScreen))
        {
            navigation.Push<RewardsMultiplierScreen, RewardsMultiplierScreenData>(new RewardsMultiplierScreenData(true, 3, null));
        }
        else if (type == typeof(LoseScreenRemainingTasks))
        {
            navigation.Push<LoseScreenRemainingTasks, LoseScreenData>(new LoseScreenData(900));
        }
        else if (type == typeof(LoseScreenWinStreak))
        {
            navigation.Push<LoseScreenWinStreak, LoseScreenData>(new LoseScreenData(1900));
        }
        else
        {
            navigation.Push(type);
        }
    }

    private ScreenConfig Bound(ScreenConfig screen)
    {
        if (screen.Reference is { } reference)
        {
            _catalog.Bind(reference);
        }

        return screen;
    }
}
