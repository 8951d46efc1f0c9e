using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Level.Revive;
using Orbfall.Meta.TreasureDig;

namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>
/// Binds the stand-ins for the game master's neighbours that have not landed, one line per contract,
/// so that each feature removes its line when it binds its own service.
/// </summary>
public sealed class GameFlowStandInsInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var neighbours = new StandInGameFlowNeighbours();
        container.BindInstance(neighbours);
        container.Bind<IGameFlowAnalytics>().FromInstance(neighbours);
        container.Bind<IInterstitialThrottle>().FromInstance(neighbours);
        container.Bind<IRateUs>().FromInstance(neighbours);
        container.Bind<IWinStreakProgress>().FromInstance(neighbours);
        if (!container.HasBinding<ILoseChallengeProgress>())
        {
            // The challenges bind the level challenges in its place.
            container.Bind<ILoseChallengeProgress>().FromInstance(neighbours);
        }

        container.Bind<ILoseGameEvent>().FromMethod(c => (object?)c.TryResolve<GameEventsController>() ?? neighbours);
        container.Bind(typeof(IOverlayClouds), typeof(StandInOverlayClouds)).To<StandInOverlayClouds>();
    }
}
