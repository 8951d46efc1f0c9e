using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Level.Neighbours;

/// <summary>
/// Binds the stand-ins for what the level controller calls of later features: one line per
/// neighbour, so each feature, when it lands, removes its line and binds its own service. The level
/// screens are the level screens' installer's, which every scene that plays levels runs first.
/// </summary>
public sealed class LevelStandInsInstaller : IContainerFeatureInstaller
{
    /// <summary>The identifier under which a scene's tutorials answer the level start.</summary>
    public const string LevelTutorialsId = "Tutorials";

    /// <summary>The identifier under which a scene's features bind what they answer the level (the pre-game boosters, the challenges, the win streak, the game events).</summary>
    public const string FeatureId = "Feature";

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var neighbours = new StandInLevelNeighbours();
        // The pre-game boosters, the challenges, the win streak and the game events, when the scene has
        // them, answer the level themselves: each binds its answer under FeatureId.
        container.Bind<IPreGameBoosterApply>().FromMethod(c => (object?)c.TryResolve<IPreGameBoosterApply>(FeatureId) ?? neighbours);
        container.Bind<ILevelChallenges>().FromMethod(c => (object?)c.TryResolve<ILevelChallenges>(FeatureId) ?? neighbours);
        container.Bind<IWinStreakBonus>().FromMethod(c => (object?)c.TryResolve<IWinStreakBonus>(FeatureId) ?? neighbours);
        container.Bind<IGameEventTokens>().FromMethod(c => (object?)c.TryResolve<IGameEventTokens>(FeatureId) ?? neighbours);
        if (!container.HasBinding<ICloudCurtain>())
        {
            container.Bind<ICloudCurtain>().FromInstance(neighbours);
        }

        // The game scene's tutorials, when it has them, run the level's own.
        container.Bind<ILevelTutorials>().FromMethod(c => (object?)c.TryResolve<ILevelTutorials>(LevelTutorialsId) ?? neighbours);
    }
}
