using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Gameplay.Level.Revive;
using Orbfall.Screens.Flow;
using Orbfall.Screens.Level.Neighbours;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Level.StandIns;
using Orbfall.Screens.Level.Templates;
using Orbfall.Screens.Level.WinStreak;
using Orbfall.Screens.Meta.Routes;
using Orbfall.Screens.Meta.StandIns;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level;

/// <summary>
/// Binds the level popups into the game scene: the screens the game master opens (level start, win,
/// restart; the overlay stays a stand-in), the revive popup of every lose kind, the home screen's
/// routes into them, and stand-ins for the win streak, the popups' analytics and the shop opener.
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

    /// <summary>The stack entries of the level popups and the overlay.</summary>
    public static IEnumerable<ScreenConfig> Screens()
    {
        yield return LevelPopupsStandInInstaller.Screens().First(screen => screen.Id == "stand_in_overlay");
        foreach (var (type, key) in LevelPopupTemplates.KeyOf.Concat(WinStreakTemplates.KeyOf.Where(pair => pair.Key != typeof(WinStreakBoosterRewardingScreen))))
        {
            yield return new ScreenConfig(key[LevelPopupTemplates.Prefix.Length..], new ScreenReference(key), SerializedType.Of(type));
        }
    }

    /// <summary>Adds the popups' types to a stack's known types.</summary>
    public static KnownTypeRegistry AddTypes(KnownTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.Add<StandInOverlayScreen>();
        foreach (var type in LevelPopupTemplates.KeyOf.Keys.Concat(WinStreakTemplates.KeyOf.Keys))
        {
            types.Add(type);
        }

        return types;
    }

    /// <summary>Registers the popups' templates (and the stand-in overlay's) with a catalogue once.</summary>
    public static void RegisterTemplates(AssetCatalogService catalog)
    {
        StandInFlowTemplates.Register(catalog);
        LevelPopupTemplates.Register(catalog);
        WinStreakTemplates.Register(catalog);
    }

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IGameFlowScreens>().FromInstance(new GameFlowScreens
        {
            Overlay = typeof(StandInOverlayScreen),
            LevelStart = typeof(LevelStartScreen),
            Win = typeof(WinScreen),
            Restart = typeof(LevelRestartScreen),
        });
        container.BindInstance(new LoseScreenPopups(LoseScreens));
        container.BindSelf<StandInMetaScreenRoutes>();
        container.Bind<IMetaScreenRoutes>().To<LevelRoutes>();
        if (!container.HasBinding<IWinStreakShield>())
        {
            container.Bind(typeof(IWinStreakShield), typeof(IPopupAnalytics), typeof(IShopOpener), typeof(StandInPopupNeighbours)).To<StandInPopupNeighbours>();
        }
    }
}
