using System.Globalization;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;
using Orbfall.TestKit;

namespace Orbfall.Tools.LevelSheet;

/// <summary>
/// What the sheet writes under each level: its mark and budget, whether its layout is its own or a
/// reprise (and of which level, flagged when the catalogue does not list it), and, given the level
/// bot's runs, its win rate and median share of the budget left; with the runs also the curve.
/// </summary>
public sealed class SheetNotes
{
    private readonly Dictionary<int, string> _layout = new();
    private readonly Dictionary<int, string> _play = new();

    private SheetNotes()
    {
    }

    /// <summary>The level bot's summaries by level number (empty without a runs file).</summary>
    public Dictionary<int, LevelBotSummary> Summaries { get; } = new();

    /// <summary>The curve's lines from the runs (empty without a runs file).</summary>
    public List<string> Curve { get; } = new();

    /// <summary>How many different layouts the play order holds, and how many levels it has.</summary>
    public (int Layouts, int Levels) Spread { get; private set; }

    /// <summary>Reads the shipped catalogue, builds every level scene headless for its layout, and reads the runs file if given.</summary>
    public static SheetNotes Read(string? runsFile)
    {
        var notes = new SheetNotes();
        using var host = new TestHost();
        var config = LevelCatalogueReader.Read(host.Engine.Content, host.Engine.Log, new List<LevelProblem>());
        var fingerprints = new Dictionary<string, string>(StringComparer.Ordinal);
        ShippedLevelCheck.Run(host.Engine, sceneCheck: (file, scene, _) => fingerprints[file[..^".json".Length]] = LevelLayoutFingerprint.Of(scene));
        var layouts = LevelLayoutCheck.Layouts(config, fingerprints);
        var originals = LevelLayoutCheck.Originals(layouts);
        notes.Spread = (layouts.Select(l => l.Fingerprint).Distinct().Count(), layouts.Count);
        foreach (var level in layouts)
        {
            var original = originals[level.Id];
            var marked = level.RepriseOf is { } of ? layouts.FirstOrDefault(l => l.Id == of) : null;
            notes._layout[level.Number] = marked is not null
                ? $"reprise of {N(marked.Number)}"
                : original.Id != level.Id ? $"COPY of {N(original.Number)}, not listed" : "layout " + LevelLayoutFingerprint.Short(level.Fingerprint)[..4];
            if (config.TryGetLevel(level.Id, out var entry) && entry.LevelSettingsConfig is { } settings)
            {
                notes._play[level.Number] = $"{settings.DifficultyType} · {N(settings.GoalData.AvailableAmountSteps)} moves";
            }
        }

        if (runsFile is not null)
        {
            var rows = File.ReadAllLines(runsFile).Select(Parse).OfType<LevelBotRow>().ToList();
            foreach (var summary in LevelBotSummary.Of(rows))
            {
                notes.Summaries[summary.Number] = summary;
            }

            notes.Curve.AddRange(LevelBotSummary.Curve(notes.Summaries.Values.OrderBy(s => s.Number).ToList()));
        }

        return notes;
    }

    /// <summary>The lines under a level's number.</summary>
    public IEnumerable<string> For(int number)
    {
        yield return _play.GetValueOrDefault(number, string.Empty) + (Summaries.TryGetValue(number, out var s)
            ? string.Create(CultureInfo.InvariantCulture, $" · {s.WinRate * 100:0}% won · {s.ShareLeft * 100:0}% left")
            : string.Empty);
        yield return _layout.GetValueOrDefault(number, string.Empty);
    }

    /// <summary>Whether the level's layout copies an earlier one without the catalogue saying so.</summary>
    public bool IsUnlistedCopy(int number) => _layout.GetValueOrDefault(number, string.Empty).StartsWith("COPY", StringComparison.Ordinal);

    /// <summary>Whether the level is a listed reprise.</summary>
    public bool IsReprise(int number) => _layout.GetValueOrDefault(number, string.Empty).StartsWith("reprise", StringComparison.Ordinal);

    // The level bot's --runs lines: "@run", number, seed, id, mark, budget, won/lost, moves left, frames, failure.
    private static LevelBotRow? Parse(string line)
    {
        var f = line.Split('\t');
        if (f.Length != 10 || f[0] != "@run")
        {
            return null;
        }

        int Int(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
        return new LevelBotRow(Int(1), f[3], f[4], Int(5), f[6] == "won", Int(7), long.Parse(f[8], CultureInfo.InvariantCulture), f[9].Length == 0 ? null : f[9]) { Seed = Int(2) };
    }

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
