using Orbfall.Debug.Autoplay;
using Orbfall.Gameplay.Flow;

namespace Orbfall.TestKit;

/// <summary>
/// Plays catalogue levels headless with the autoplay bot, one fresh host per level and a fixed seed,
/// without boosters, and judges each run: no level may fall in its first <see cref="TooEasyMoves"/>
/// moves. The level tests run a sample; the level-bot tool plays every level on many seeds and holds
/// each level's win rate to the band of its difficulty mark (<see cref="LevelBands"/>).
/// </summary>
public static class LevelBotRun
{
    /// <summary>A win within this many moves means the level asks nothing of the player.</summary>
    public const int TooEasyMoves = 2;

    /// <summary>Frames one level may take before it counts as stuck.</summary>
    public const int MaxFrames = 30000;

    /// <summary>
    /// Plays catalogue level <paramref name="number"/> (0 is the first) with the given seed; a
    /// <paramref name="budget"/> replaces the level's own move budget (tuning plays with room to
    /// spare and reads how many moves each seed needed).
    /// </summary>
    public static LevelBotRow Play(int number, int seed = 1, int? budget = null)
    {
        using var host = new TestHost(seed: seed);
        var config = LevelsInstaller.ReadShipped(host.Engine.Content, host.Engine.Log);
        var id = config.LevelsSequence[number];
        var steps = budget ?? config.GetLevelParams(number)?.LevelSettingsConfig?.GoalData.AvailableAmountSteps ?? 0;
        var difficulty = config.GetLevelDifficulty(number).ToString();
        try
        {
            var (_, container) = LevelSceneRun.Open(host, number);
            if (budget is { } moves && container.Resolve<LevelsConfig>().GetLevelParams(number)?.LevelSettingsConfig is { } settings)
            {
                settings.GoalData.AvailableAmountSteps = moves;
            }

            var bot = new AutoplayBot(host.Engine, host.Input) { QuitWhenDone = false, StartLevel = number };
            host.RunUntilCompleted(() => bot.Run(1), MaxFrames);
            var result = bot.Results.Single();
            return new LevelBotRow(number + 1, id, difficulty, steps, result.IsWin, result.MovesLeft, result.Frames, Judge(result.IsWin, result.MovesLeft, steps));
        }
        catch (AutoplayStuck e) when (e.Message.Contains("no possible move", StringComparison.Ordinal))
        {
            // A board left with no group to tap is lost for a player too: a loss, not a fault of the run.
            return new LevelBotRow(number + 1, id, difficulty, steps, false, 0, 0, null);
        }
        catch (Exception e) when (e is WaitTimedOut or InvalidOperationException or FrameLoopFailure)
        {
            return new LevelBotRow(number + 1, id, difficulty, steps, false, 0, 0, "the run failed: " + e.Message.Split('\n')[0]);
        }
    }

    /// <summary>
    /// What is wrong with one run, or null when nothing is: a win within the first
    /// <see cref="TooEasyMoves"/> moves asks nothing of the player on any seed. A loss is no fault of
    /// one run; how often a level is lost is judged over many seeds against its mark's band.
    /// </summary>
    public static string? Judge(bool isWin, int movesLeft, int budget)
        => isWin && budget - movesLeft <= TooEasyMoves ? $"won in {budget - movesLeft} moves" : null;
}
