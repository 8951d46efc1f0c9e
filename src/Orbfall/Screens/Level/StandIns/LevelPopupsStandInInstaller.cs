using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Gameplay.Level.Revive;
using Orbfall.Screens.Flow;
using Orbfall.Screens.Meta.Routes;
using Orbfall.Screens.Meta.StandIns;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.StandIns;

/// <summary>
/// Binds the stand-in level popups in one place, so that the level popups, when they land, replace
/// this installer: the screens the game master opens, the revive popup of every lose kind, and the
/// home screen's play route to the stand-in level start popup. The stack's entries come from <see cref="Screens"/>.
/// </summary>
public sealed class LevelPopupsStandInInstaller : IContainerFeatureInstaller
{
    /// <summary>The stack entries of the stand-in popups and the overlay.</summary>
    public static IEnumerable<ScreenConfig> Screens()
    {
        yield return Entry<StandInOverlayScreen>("stand_in_overlay", StandInFlowTemplates.OverlayKey);
        yield return Entry<StandInLevelStartPopup>("stand_in_level_start", StandInFlowTemplates.LevelStartKey);
        yield return Entry<StandInWinPopup>("stand_in_win", StandInFlowTemplates.WinKey);
        yield return Entry<StandInLosePopup>("stand_in_lose", StandInFlowTemplates.LoseKey);
        yield return Entry<StandInRestartPopup>("stand_in_restart", StandInFlowTemplates.RestartKey);
    }

    /// <summary>Adds the stand-ins' types to a stack's known types.</summary>
    public static KnownTypeRegistry AddTypes(KnownTypeRegistry types)
        => types.Add<StandInOverlayScreen>().Add<StandInLevelStartPopup>().Add<StandInWinPopup>().Add<StandInLosePopup>().Add<StandInRestartPopup>();

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IGameFlowScreens>().FromInstance(new GameFlowScreens
        {
            Overlay = typeof(StandInOverlayScreen),
            LevelStart = typeof(StandInLevelStartPopup),
            Win = typeof(StandInWinPopup),
            Restart = typeof(StandInRestartPopup),
        });
        var lose = new Dictionary<LoseScreenType, Type>();
        foreach (var kind in Enum.GetValues<LoseScreenType>())
        {
            lose[kind] = typeof(StandInLosePopup);
        }

        container.BindInstance(new LoseScreenPopups(lose));
        container.BindSelf<StandInMetaScreenRoutes>();
        container.Bind<IMetaScreenRoutes>().To<StandInLevelRoutes>();
    }

    private static ScreenConfig Entry<T>(string id, string key) => new(id, new ScreenReference(key), SerializedType.Of(typeof(T)));
}
