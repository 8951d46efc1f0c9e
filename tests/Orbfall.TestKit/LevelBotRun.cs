using System.Globalization;
using System.Text;
using Orbfall.Debug.Autoplay;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow;

namespace Orbfall.TestKit;

/// <summary>
/// Plays catalogue levels headless with the autoplay bot, one fresh host per level and a fixed seed,
/// without boosters, and judges each result: a level must be won with <see cref="MarginMoves"/> moves
/// to spare and must not fall in its first <see cref="TooEasyMoves"/> moves. The level tests run a
/// sample; the level-bot tool runs every level and prints the table.
/// </summary>
public static class LevelBotRun
{
    /// <summary>Moves a win must leave unspent, so a level does not hang on the bot's luck.</summary>
    public const int MarginMoves = 2;

    /// <summary>A win within this many moves means the level asks nothing of the player.</summary>
    public const int TooEasyMoves = 2;

    /// <summary>Frames one level may take before it counts as stuck.</summary>
    public const int MaxFrames = 30000;

    /// <summary>Plays catalogue level <paramref name="number"/> (0 is the first) with the given seed.</summary>
    public static LevelBotRow Play(int number, int seed = 1)
    {
        using var host = new TestHost(seed: seed);
        var config = LevelsInstaller.ReadShipped(host.Engine.Content, host.Engine.Log);
        var id = config.LevelsSequence[number];
        var budget = config.GetLevelParams(number)?.LevelSettingsConfig?.GoalData.AvailableAmountSteps ?? 0;
        var difficulty = config.GetLevelDifficulty(number).ToString();
        try
        {
            LevelPlayScene.Open(host.Engine, number, autoStart: false);
            host.RunUntil(() => host.Engine.Scenes.FindFirst<LevelPreview>() is { Controller: not null }, "the level scene", 300);
            var container = host.Engine.Scenes.FindFirst<LevelPreview>()!.SceneObject.Scene.FindFirst<SceneContext>()!.Container!;
            container.Resolve<ILevelsService>().SetLevelNumber(number);
            var bot = new AutoplayBot(host.Engine, host.Input) { QuitWhenDone = false, StartLevel = number };
            host.RunUntilCompleted(() => bot.Run(1), MaxFrames);
            var result = bot.Results.Single();
            return new LevelBotRow(number + 1, id, difficulty, budget, result.IsWin, result.MovesLeft, result.Frames, Judge(result.IsWin, result.MovesLeft, budget));
        }
        catch (Exception e) when (e is WaitTimedOut or InvalidOperationException or FrameLoopFailure)
        {
            return new LevelBotRow(number + 1, id, difficulty, budget, false, 0, 0, "the run failed: " + e.Message.Split('\n')[0]);
        }
    }

    /// <summary>The results as a table, one line per level, then a line counting the passes.</summary>
    public static string Table(IReadOnlyList<LevelBotRow> rows)
    {
        var text = new StringBuilder();
        text.AppendLine("| level | id | difficulty | moves | used | left | frames | result |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var row in rows)
        {
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {row.Number} | {row.Id} | {row.Difficulty} | {row.Budget} | {row.MovesUsed} | {row.MovesLeft} | {row.Frames} | {row.Failure ?? "won"} |"));
        }

        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{rows.Count(r => r.IsPassed)} of {rows.Count} levels passed."));
        return text.ToString();
    }

    /// <summary>What is wrong with a result, or null when it passes.</summary>
    public static string? Judge(bool isWin, int movesLeft, int budget)
    {
        if (!isWin)
        {
            return "lost";
        }

        if (movesLeft < MarginMoves)
        {
            return $"won with only {movesLeft} moves left";
        }

        return budget - movesLeft <= TooEasyMoves ? $"won in {budget - movesLeft} moves" : null;
    }
}
