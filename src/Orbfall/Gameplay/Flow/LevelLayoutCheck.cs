using System.Globalization;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// Holds the play order to a spread of layouts: at least a given number of different layouts
/// (<see cref="LevelLayoutFingerprint"/>), and every level whose layout another level already has
/// listed in the catalogue as a reprise (<c>"reprise_of"</c>) of one of them, so a copied board is
/// always a choice someone made and never an accident.
/// </summary>
public static class LevelLayoutCheck
{
    /// <summary>How many different layouts the shipped play order holds at least.</summary>
    public const int ShippedMinimum = 45;

    /// <summary>
    /// The levels of the play order in order, each id once (at its first place), with the layout of its
    /// scene; a level whose scene has no layout text (it did not build) is left out.
    /// </summary>
    public static List<LevelLayout> Layouts(LevelsConfig config, IReadOnlyDictionary<string, string> fingerprintsByScene)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(fingerprintsByScene);
        var entries = new Dictionary<string, LevelParams>(StringComparer.Ordinal);
        foreach (var level in config.Levels)
        {
            entries.TryAdd(level.ID, level);
        }

        var layouts = new List<LevelLayout>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < config.LevelsSequence.Count; i++)
        {
            var id = config.LevelsSequence[i];
            if (seen.Add(id) && entries.TryGetValue(id, out var level) && level.Scene is { } scene
                && fingerprintsByScene.TryGetValue(scene.Address, out var fingerprint))
            {
                layouts.Add(new LevelLayout(i + 1, id, fingerprint, level.RepriseOf));
            }
        }

        return layouts;
    }

    /// <summary>For each level, the first level of the play order with the same layout (itself when it is the first).</summary>
    public static Dictionary<string, LevelLayout> Originals(IReadOnlyList<LevelLayout> layouts)
    {
        ArgumentNullException.ThrowIfNull(layouts);
        var first = new Dictionary<string, LevelLayout>(StringComparer.Ordinal);
        var originals = new Dictionary<string, LevelLayout>(StringComparer.Ordinal);
        foreach (var level in layouts)
        {
            originals[level.Id] = first.TryAdd(level.Fingerprint, level) ? level : first[level.Fingerprint];
        }

        return originals;
    }

    /// <summary>Every problem of the spread, one line each, against the catalogue file <paramref name="file"/>.</summary>
    public static void Check(string file, IReadOnlyList<LevelLayout> layouts, int minimum, List<LevelProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(layouts);
        ArgumentNullException.ThrowIfNull(problems);
        var byId = layouts.ToDictionary(l => l.Id, StringComparer.Ordinal);
        var originals = Originals(layouts);
        foreach (var level in layouts)
        {
            var where = $"level {N(level.Number)} \"{level.Id}\"";
            if (level.RepriseOf is { } of)
            {
                if (!byId.TryGetValue(of, out var named))
                {
                    problems.Add(new LevelProblem(file, where, "reprise_of", $"\"{of}\" is no level of the play order"));
                }
                else if (named.Fingerprint != level.Fingerprint)
                {
                    problems.Add(new LevelProblem(file, where, "reprise_of",
                        $"level {N(named.Number)} \"{of}\" has another layout; a reprise plays the same walls, borders, platforms and placed pieces"));
                }
            }
            else if (originals[level.Id] is var original && original.Id != level.Id)
            {
                problems.Add(new LevelProblem(file, where, "reprise_of",
                    $"the layout is that of level {N(original.Number)} \"{original.Id}\": give the level a layout of its own, or list it as a reprise (\"reprise_of\": \"{original.Id}\")"));
            }
        }

        var distinct = layouts.Select(l => l.Fingerprint).Distinct(StringComparer.Ordinal).Count();
        if (distinct < minimum)
        {
            problems.Add(new LevelProblem(file, string.Empty, "sequence",
                $"the {N(layouts.Count)} levels of the play order have {N(distinct)} layouts of their own; at least {N(minimum)} are wanted"));
        }
    }

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
