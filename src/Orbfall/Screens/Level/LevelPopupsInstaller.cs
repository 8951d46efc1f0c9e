using Orbfall.Analytics;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Gameplay.Level.Revive;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Flow;
using Orbfall.Screens.Level.Curtain;
using Orbfall.Screens.Level.Neighbours;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Level.Templates;
using Orbfall.Screens.Level.WinStreak;
using Orbfall.Screens.Meta.Routes;
using Orbfall.Screens.Meta.StandIns;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level;

/// <summary>
/// Binds the level popups into the game scene: the screens the game master opens (level start, win,
/// restart, and the level screens' empty overlay), the revive popup of every lose kind, the home screen's
/// routes into them, and stand-ins for the win streak, the popups' analytics and the shop opener
/// where the scene has none of its own.
/// The stack's entries come from <see cref="Screens"/>, the templates from <see cref="LevelPopupTemplates"/>.
/// </summary>
public sealed class LevelPopupsInstaller : IContainerFeatureInstaller
{
    /// <summary>The revive popup of each lose kind.</summary>
    public static IReadOnlyDictionary<LoseScreenType, Type> LoseScreens { get; } = new Dictionary<LoseScreenType, Type>
    {
        [LoseScreenType.Main] = typeof(LoseScreenRemainingTasks),
        [LoseScreenType.WinStreak] = typeof(LoseScreenWinStreak),
        [LoseScreenType.MissedChallengeProgress] = typeof(LoseScreenMissedChallengeProgress),
        [LoseScreenType.MissedRewards] = typeof(LoseScreenMissedRewards),
    };

    /// <summary>The stack entries of the level popups (the overlay is the level screens' own entry).</summary>
    public static IEnumerable<ScreenConfig> Screens()
    {
        foreach (var (type, key) in LevelPopupTemplates.KeyOf.Concat(WinStreakTemplates.KeyOf.Where(pair => pair.Key != typeof(WinStreakBoosterRewardingScreen))))
        {
            yield return new ScreenConfig(key[LevelPopupTemplates.Prefix.Length..], new ScreenReference(key), SerializedType.Of(type));
        }
    }

    /// <summary>Adds the popups' types to a stack's known types.</summary>
    public static KnownTypeRegistry AddTypes(KnownTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        foreach (var type in LevelPopupTemplates.KeyOf.Keys.Concat(WinStreakTemplates.KeyOf.Keys.Where(type => type != typeof(WinStreakBoosterRewardingScreen))))
        {
            types.Add(type);
        }

        return types;
    }

    /// <summary>Registers the popups' templates (with the win-streak popups') with a catalogue once.</summary>
    public static void RegisterTemplates(AssetCatalogService catalog)
    {
        LevelPopupTemplates.Register(catalog);
        WinStreakTemplates.Register(catalog);
    }

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IGameFlowScreens>().FromInstance(new GameFlowScreens
        {
            Overlay = typeof(GameOverlayScreen),
            LevelStart = typeof(LevelStartScreen),
            Win = typeof(WinScreen),
            Restart = typeof(LevelRestartScreen),
        });
        container.BindInstance(new LoseScreenPopups(LoseScreens));
        container.BindSelf<StandInMetaScreenRoutes>();
        container.Bind<IMetaScreenRoutes>().To<LevelRoutes>();
        if (container.HasBinding<IWinStreakShield>())
        {
            return;
        }

        // The win streak and the game analytics answer the popups where the scene has them; the
        // shop opens through the screen routes.
        container.Bind<IShopOpener>().To<ShopOpener>();
        container.BindSelf<StandInPopupNeighbours>();
        container.Bind<IWinStreakShield>().FromMethod(c => c.TryResolve<IWinStreakService>() is { } streak ? new WinStreakShield(streak) : (IWinStreakShield)c.Resolve<StandInPopupNeighbours>());
        container.Bind<IPopupAnalytics>().FromMethod(c => c.TryResolve<AnalyticsManager>() is { } analytics ? new PopupAnalytics(analytics) : (IPopupAnalytics)c.Resolve<StandInPopupNeighbours>());
    }
}
