using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.SceneLoading;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// Binds the levels into the game scene's container: the catalogue (the shipped one, taken from the
/// project's read-ahead or read from content/levels, unless one is given), the level loader over the
/// scene loader, and the levels service as both of its interfaces; each once, made on first request.
/// </summary>
public sealed class LevelsInstaller : IContainerFeatureInstaller
{
    /// <summary>The catalogue to bind; null reads the shipped catalogue.</summary>
    public LevelsConfig? LevelsConfig { get; set; }

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (LevelsConfig is { } config)
        {
            container.BindInstance(config);
        }
        else
        {
            container.Bind<LevelsConfig>().FromMethod(c => c.TryResolve<ShippedLevelsReadAhead>()?.Take() ?? ReadShipped(c.Resolve<ContentPaths>(), c.Resolve<IEngineLog>()));
        }

        if (!container.HasBinding<ISceneCatalog>())
        {
            container.Bind<ISceneCatalog>().To<FileSceneCatalog>();
        }

        container.BindSelf<CatalogSceneLoader>();
        container.Bind<ILevelLoader>().To<ContainerLevelLoader>();
        container.Bind(typeof(ILevelsService), typeof(ILevelsServiceSystem), typeof(Level.ICurrentLevel)).To<LevelsService>();
    }

    /// <summary>Reads the shipped catalogue; each problem is logged as one line and the game goes on with what could be read.</summary>
    public static LevelsConfig ReadShipped(ContentPaths content, IEngineLog log)
    {
        var problems = new List<LevelProblem>();
        var config = LevelCatalogueReader.Read(content, log, problems);
        LogProblems(problems, log);
        return config;
    }

    /// <summary>Logs each problem of a catalogue read as one line.</summary>
    public static void LogProblems(IEnumerable<LevelProblem> problems, IEngineLog log)
    {
        ArgumentNullException.ThrowIfNull(problems);
        ArgumentNullException.ThrowIfNull(log);
        foreach (var problem in problems)
        {
            log.Error($"Levels: {problem}");
        }
    }
}
