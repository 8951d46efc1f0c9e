using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Level.Revive;

namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>
/// Binds the stand-ins for the game master's neighbours that have not landed (the challenges, and the
/// game events where the scene has no game events controller), one line per contract, so that each
/// feature removes its line when it binds its own service. The analytics, the interstitial throttle,
/// the rating prompt, the win streak, the tutorials and the cloud curtain are bound by their own features.
/// </summary>
public sealed class GameFlowStandInsInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var neighbours = new StandInGameFlowNeighbours();
        container.BindInstance(neighbours);
        if (!container.HasBinding<ILoseChallengeProgress>())
        {
            // The challenges bind the level challenges in its place.
            container.Bind<ILoseChallengeProgress>().FromInstance(neighbours);
        }

        // The game events, when the scene has them, bind their answer under the level's feature id.
        container.Bind<ILoseGameEvent>().FromMethod(c => (object?)c.TryResolve<ILoseGameEvent>(Level.Neighbours.LevelStandInsInstaller.FeatureId) ?? neighbours);
    }
}
