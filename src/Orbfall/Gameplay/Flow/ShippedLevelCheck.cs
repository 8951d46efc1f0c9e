using Orbfall.Engine.Content;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// Checks every shipped level the way the game would meet it: reads the catalogue and the settings,
/// builds each level's scene in a headless host and runs the <see cref="LevelValidator"/> over it.
/// The level-check tool and the tests both run it, so a broken level file cannot land.
/// </summary>
public static class ShippedLevelCheck
{
    /// <summary>
    /// Runs every check on a host whose catalogue knows the board and level kinds; returns every
    /// problem. <paramref name="sceneCheck"/>, when given, also sees each built scene (with its file
    /// name), for checks that need more of the game than the level knows.
    /// </summary>
    public static List<LevelProblem> Run(EngineHost host, string catalogueKey = LevelCatalogueReader.CatalogueKey, Action<string, Scene, List<LevelProblem>>? sceneCheck = null)
    {
        var problems = new List<LevelProblem>();
        var config = LevelCatalogueReader.Read(host.Content, host.Log, problems, catalogueKey);
        var validator = new LevelValidator(LevelValidator.ShippedTemplatedKinds(), StageAnchorCount(host, problems));
        foreach (var level in config.Levels)
        {
            validator.CheckSettings(level, problems);
            if (level.Scene is { } scene && File.Exists(host.Content.Combine(scene.Address + ".json")))
            {
                CheckScene(host, level, validator, problems, sceneCheck);
            }
        }

        return problems;
    }

    private static void CheckScene(EngineHost host, LevelParams level, LevelValidator validator, List<LevelProblem> problems, Action<string, Scene, List<LevelProblem>>? sceneCheck)
    {
        var shown = level.Scene!.Address + ".json";
        var handle = host.Catalog.LoadSceneAsync(level.Scene.Address, LoadSceneMode.Additive);
        try
        {
            for (var frame = 0; frame < 10 && !handle.IsDone; frame++)
            {
                host.Step(host.Time.FixedDeltaTime);
            }

            if (handle.Error is SceneFileException e)
            {
                problems.Add(new LevelProblem(e.File, e.ObjectPath, e.Field, ProblemOf(e)));
            }
            else if (handle.Error is { } error)
            {
                problems.Add(new LevelProblem(shown, string.Empty, string.Empty, error.Message));
            }
            else if (handle.Result is { } loaded)
            {
                validator.CheckScene(level, loaded, problems);
                sceneCheck?.Invoke(shown, loaded, problems);
            }
            else
            {
                problems.Add(new LevelProblem(shown, string.Empty, string.Empty, "the scene did not load within 10 frames"));
            }
        }
        finally
        {
            handle.Release();
            host.Step(host.Time.FixedDeltaTime);
        }
    }

    private static int StageAnchorCount(EngineHost host, List<LevelProblem> problems)
    {
        var handle = host.Catalog.LoadNow<LevelStageConfig>(LevelStageConfig.Key);
        try
        {
            if (handle.Result is { } config)
            {
                return config.StagesAnchoredPosition.Count;
            }

            problems.Add(new LevelProblem($"config/{LevelStageConfig.Key}.json", string.Empty, string.Empty, handle.Error?.Message ?? "cannot be read"));
            return 0;
        }
        finally
        {
            handle.Release();
        }
    }

    // The exception's message repeats the file, object and field the problem line names itself.
    private static string ProblemOf(SceneFileException e)
    {
        var prefix = $"Scene file {e.File}: object '{e.ObjectPath}', field '{e.Field}': ";
        return e.Message.StartsWith(prefix, StringComparison.Ordinal) ? e.Message[prefix.Length..] : e.Message;
    }
}
