/*
 * Reads the shipped level catalogue once and checks the whole play order against the level files.
 * Names collects the piece names found in a level's settings and scene JSON, and Families groups
 * those that a player meets as one new thing. The family tests walk the levels in order with a set
 * of families already met, so what counts as new in a level depends on the levels before it. Level
 * numbers start at 0 in the code, while messages add one. Faults are gathered in lists, so one
 * failure shows them all together.
 */
using Newtonsoft.Json.Linq;
using Orbfall.Engine.Content;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;

namespace Orbfall.Tests.Gameplay.Flow;

/// <summary>
/// The shipped play order as a whole: enough levels, every piece used, each family of pieces met
/// first in a level built around it, and the board's shapes and marks all present.
/// </summary>
public sealed class LevelCurveTests
{
    // Families a player meets as one new thing: the kinds (or scene pieces) that arrive together.
    private static readonly Dictionary<string, string> Families = new()
    {
        ["BallNeutral"] = "neutral balls",
        ["Stone"] = "stones",
        ["IceStage1"] = "ice", ["IceStage2"] = "ice", ["IceStage3"] = "ice",
        ["CocoonButterfly"] = "cocoons",
        ["Ruby"] = "rubies",
        ["Cookie"] = "cookies",
        ["Lollipop"] = "lollipops",
        ["Dynamite"] = "dynamite",
        ["Glowworm"] = "glowworms",
        ["Interlayer"] = "panes",
        ["RollTicket"] = "roll tickets",
        ["Key"] = "locks", ["KeyLock"] = "locks", ["ActorLock"] = "locks", ["Chain"] = "locks",
        ["Jar"] = "jars", ["PaintJarBlue"] = "jars", ["PaintJarGreen"] = "jars", ["PaintJarOrange"] = "jars", ["PaintJarPurple"] = "jars", ["PaintJarRed"] = "jars",
        ["BallBlueMagic"] = "magic balls", ["BallGreenMagic"] = "magic balls", ["BallOrangeMagic"] = "magic balls", ["BallPurpleMagic"] = "magic balls", ["BallRedMagic"] = "magic balls",
        ["PinwheelCannon"] = "cannons", ["TransducerCannon"] = "cannons",
        ["DivisionMathGate"] = "gates", ["TakeAwayMathGate"] = "gates", ["MultiplierMathGate"] = "gates",
        ["MovePlatform"] = "platforms", ["RotationPlatform"] = "platforms", ["SpringPlatform"] = "platforms",
        ["BorderShape"] = "curved borders",
    };

    private static readonly ContentPaths Content = ContentPaths.Locate();
    /// <summary>
    /// Static fields are set in the order they are written, so this has to stay below Content,
    /// which it reads.
    /// </summary>
    private static readonly LevelsConfig Catalogue = LevelsInstaller.ReadShipped(Content, new Orbfall.Engine.Platform.EngineLog());

    [Fact]
    public void At_least_sixty_levels_are_played_in_order_and_the_first_one_teaches()
    {
        Assert.True(Catalogue.LevelsSequence.Count >= 60, $"{Catalogue.LevelsSequence.Count} levels");
        Assert.Equal(LevelDifficultyType.Tutorial, Catalogue.GetLevelDifficulty(0));
        var marks = Enumerable.Range(0, Catalogue.LevelsSequence.Count).Select(Catalogue.GetLevelDifficulty).ToHashSet();
        // The expected set comes first: all three marks must occur, and others, such as Tutorial,
        // may occur too.
        Assert.Superset(new HashSet<LevelDifficultyType> { LevelDifficultyType.Normal, LevelDifficultyType.Hard, LevelDifficultyType.ExtraHard }, marks);
        // The curve starts gently: no extra-hard level among the first twenty.
        Assert.DoesNotContain(Enumerable.Range(0, 20), i => Catalogue.GetLevelDifficulty(i) == LevelDifficultyType.ExtraHard);
    }

    [Fact]
    public void Every_piece_kind_with_a_template_is_spawned_or_placed_in_some_level()
    {
        // Kinds are matched as text, so the name of an ActorType member must equal the name
        // written in the level files. A member renamed on one side only shows up as never used.
        var used = Enumerable.Range(0, Catalogue.LevelsSequence.Count).SelectMany(Names).ToHashSet();
        // The challenge item only appears when a challenge puts it on the board.
        var missing = LevelValidator.ShippedTemplatedKinds().Where(k => k != ActorType.EventActor && !used.Contains(k.ToString())).ToList();
        Assert.True(missing.Count == 0, "never used: " + string.Join(", ", missing));
    }

    [Fact]
    public void Each_family_of_pieces_is_met_first_in_a_level_that_brings_nothing_else_new()
    {
        var met = new HashSet<string>();
        var crowded = new List<string>();
        for (var i = 0; i < Catalogue.LevelsSequence.Count; i++)
        {
            // Names outside Families are ignored, and kinds of one family fall together: a level
            // that first brings Key, KeyLock and Chain counts as one new family, "locks", while a
            // first Ruby with a first Stone counts as two and is reported.
            var fresh = Names(i).Where(Families.ContainsKey).Select(n => Families[n]).Where(f => !met.Contains(f)).ToHashSet();
            if (fresh.Count > 1)
            {
                crowded.Add($"level {i + 1} ({Catalogue.LevelsSequence[i]}) brings {string.Join(", ", fresh)}");
            }

            met.UnionWith(fresh);
        }

        Assert.True(crowded.Count == 0, string.Join(Environment.NewLine, crowded));
        // A family that no level brings would pass the loop unseen, so the families met are
        // compared with the full list at the end.
        Assert.Superset(Families.Values.ToHashSet(), met);
    }

    [Fact]
    public void Each_family_and_each_booster_is_taught_by_the_one_lesson_of_the_level_that_brings_it()
    {
        // What a player only watches needs no lesson: a plain ball of one more colour, the shape of the board.
        var watched = new HashSet<string> { "neutral balls", "platforms", "curved borders" };
        // The key is the level a booster opens on, looked up below with the zero-based index.
        // ToDictionary throws on a repeated key, so two boosters cannot open on the same level.
        var opens = Orbfall.Gameplay.Level.Boosters.BoosterInstaller.DefaultConfig(1, 2).BoosterMetaDataset.ToDictionary(b => b.OpenOnLevel, b => b.BoosterIdentifier);
        var met = new HashSet<string>();
        var faults = new List<string>();
        for (var i = 0; i < Catalogue.LevelsSequence.Count; i++)
        {
            var fresh = Names(i).Where(Families.ContainsKey).Select(n => Families[n]).Where(f => !met.Contains(f) && !watched.Contains(f)).ToHashSet();
            // This must follow the line above, whose ToHashSet has already fixed the result; with
            // the level's families added to met first, nothing would ever be new.
            met.UnionWith(Names(i).Where(Families.ContainsKey).Select(n => Families[n]));
            var lessons = Scene(i).SelectTokens("$..kind").Select(k => (string)k!).Where(k => k.EndsWith("TutorialContainer", StringComparison.Ordinal)).ToList();
            // This is null when the level has no booster lesson, which is how the checks below
            // tell a booster's lesson from a lesson about pieces.
            var booster = (string?)Scene(i).SelectToken("$..components[?(@.kind == 'BoostersTutorialContainer')].fields.BoosterId");
            var name = $"level {i + 1} ({Catalogue.LevelsSequence[i]})";
            if (lessons.Count > 1)
            {
                faults.Add($"{name} holds {lessons.Count} lessons");
            }

            // A level that opens a booster must hold that booster's own lesson. If it does and
            // also brings a new family, the next branch reports it, because a single lesson cannot
            // teach both.
            if (opens.TryGetValue(i, out var opening) && booster != opening)
            {
                faults.Add($"{name} opens {opening} but its lesson is {(lessons.Count == 0 ? "none" : booster ?? lessons[0])}");
            }
            else if (fresh.Count > 0 && (lessons.Count == 0 || booster is not null))
            {
                faults.Add($"{name} brings {string.Join(", ", fresh)} with {(booster is null ? "no lesson" : "the lesson of booster " + booster)}");
            }

            // A lesson requires the Tutorial mark; the reverse, a Tutorial level without a lesson,
            // is not reported here.
            if (lessons.Count > 0 && Catalogue.GetLevelDifficulty(i) != LevelDifficultyType.Tutorial)
            {
                faults.Add($"{name} teaches but is marked {Catalogue.GetLevelDifficulty(i)}");
            }
        }

        // The combo is taught on a level of its own before the pre-game boosters put combos on the board.
        Assert.Contains(Enumerable.Range(0, 5), i => Scene(i).SelectTokens("$..TargetActorTypes[*]").Any(t => ((string)t!).StartsWith("Combo", StringComparison.Ordinal)));
        Assert.DoesNotContain(Enumerable.Range(0, 5), i => Catalogue.GetLevelDifficulty(i) is LevelDifficultyType.Hard or LevelDifficultyType.ExtraHard);
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void Multi_stage_levels_curved_borders_platforms_and_gates_all_appear()
    {
        var levels = Enumerable.Range(0, Catalogue.LevelsSequence.Count).ToList();
        // Stages are counted as LevelStage entries at any depth of the scene file, so a level with
        // a single stage does not satisfy this.
        Assert.Contains(levels, i => Scene(i).SelectTokens("$..kind").Count(k => (string?)k == "LevelStage") > 1);
        foreach (var kind in new[] { "BorderShape", "MovePlatform", "RotationPlatform", "SpringPlatform", "MultiplierMathGate", "DivisionMathGate", "TakeAwayMathGate" })
        {
            // Each kind is asked for by itself because the family test is content with one member:
            // a single MultiplierMathGate would already account for "gates".
            Assert.Contains(levels, i => Names(i).Contains(kind));
        }
    }

    // Piece kinds a level spawns, places or shoots, and the kinds of the scene pieces it holds.
    private static IEnumerable<string> Names(int number)
    {
        // The loaded settings are only tested for null, so that a level without them fails with
        // its number. The text itself is read again from the file named in the catalogue.
        var settings = JObject.Parse(File.ReadAllText(Content.Combine(Catalogue.GetLevelParams(number)!.LevelSettingsConfig is not null
            ? SettingsKey(number) + ".json"
            : throw new InvalidOperationException($"level {number + 1} has no settings"))));
        var scene = Scene(number);
        // JSON paths are case-sensitive, so the scene is searched for both ActorType and
        // actor_type. Names may repeat, which does no harm to callers that build sets or use
        // Contains.
        return settings.SelectTokens("$..actor_type").Select(t => (string)t!)
            .Concat(scene.SelectTokens("$..ActorType").Select(t => (string)t!))
            .Concat(scene.SelectTokens("$..actor_type").Select(t => (string)t!))
            .Concat(scene.SelectTokens("$..kind").Select(t => (string)t!));
    }

    private static JObject Scene(int number) => JObject.Parse(File.ReadAllText(Content.Combine(Catalogue.GetLevelParams(number)!.Scene!.Address + ".json")));

    private static string SettingsKey(int number)
    {
        // The settings path is looked up in the raw catalogue by level id. First throws if no
        // group lists the id, and takes the first entry if several do.
        var catalogue = JObject.Parse(File.ReadAllText(Content.Combine("levels/catalogue.json")));
        var id = Catalogue.LevelsSequence[number];
        return (string)catalogue.SelectTokens("$.groups[*].levels[*]").First(l => (string?)l["id"] == id)["settings"]!;
    }
}
