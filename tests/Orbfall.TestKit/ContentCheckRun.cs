using Orbfall.App;
using Orbfall.App.Content;
using Orbfall.App.Startup;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;

namespace Orbfall.TestKit;

/// <summary>
/// Starts the real game headless on the shipped content (no saved progress, no remote values of the
/// player's own) and runs <see cref="ContentCheck"/> over what it read; an error the start-up logs
/// is a problem too, since the player would meet it.
/// </summary>
public static class ContentCheckRun
{
    /// <summary>Every problem of the shipped content, one line each; <paramref name="alter"/> may change what the game read first.</summary>
    public static List<LevelProblem> Shipped(Action<DiContainer>? alter = null)
    {
        var problems = new List<LevelProblem>();
        try
        {
            using var host = new TestHost(new OrbfallStartup());
            host.RunUntil(() => GameContainer(host) is { IsStarted: true }, "the game scene's container", 900);
            foreach (var entry in host.Log.AtLeast(LogLevel.Error))
            {
                problems.Add(new LevelProblem("start-up log", string.Empty, entry.Level.ToString(), entry.Message));
            }

            alter?.Invoke(GameContainer(host)!);
            problems.AddRange(ContentCheck.Run(host.Engine, GameContainer(host)!));
        }
        catch (FrameLoopFailure e)
        {
            problems.Add(new LevelProblem("start-up", string.Empty, string.Empty, e.Message));
        }

        return problems;
    }

    private static DiContainer? GameContainer(TestHost host)
        => host.Engine.Scenes.GetScene(Bootstrap.GameSceneName)?.FindFirst<SceneContext>()?.Container;
}
