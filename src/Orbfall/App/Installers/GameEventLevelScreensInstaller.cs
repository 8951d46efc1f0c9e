using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Screens.Level.Counters;
using Orbfall.Screens.Level.Neighbours;

namespace Orbfall.App.Installers;

/// <summary>Binds what the level screens ask of the game events (the move counter's first-try frame, the panels' win tokens) to the game events controller, and the win panel's challenge items to the level challenges, ahead of the level screens' stand-ins.</summary>
public sealed class GameEventLevelScreensInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IFirstTryEvent>().To<GameEventFirstTry>();
        container.Bind<ILevelEventTokens>().To<GameEventLevelTokens>();
        if (container.HasBinding<Orbfall.Meta.Challenges.LevelChallengesService>())
        {
            container.Bind<ILevelChallengeItems>().To<ChallengeLevelItems>();
        }
    }
}
