/*
 * Reads the level catalogue and the settings file of each level into one configuration, collecting
 * problems in a caller-supplied list instead of stopping at the first. Read parses the root
 * object, then walks the groups and hands each entry to ReadEntry, which returns a level even when
 * some of its fields are bad. On the way, the ids go into one dictionary shared by all groups, and
 * ReadSequence checks the play order against it, so the groups must be read first. The optional
 * root fields are applied last, to the configuration already built. Only a catalogue that cannot
 * be read or parsed ends the work early, with an empty configuration.
 */
using Microsoft.Xna.Framework;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.SceneLoading;
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// Reads the level catalogue (content/levels/catalogue.json) and every level's settings file into a
/// <see cref="LevelsConfig"/>, noting each problem as one line naming the file, the object and the
/// field. A level whose settings cannot be read keeps its place in the play order without settings,
/// so no later level is renumbered; the levels service refuses to load it.
/// </summary>
public static class LevelCatalogueReader
{
    /// <summary>The catalogue file's key under content.</summary>
    public const string CatalogueKey = "levels/catalogue";

    /// <summary>
    /// These three sets only drive the unknown-field report. A field newly read below must be added
    /// to its set too, or each file that uses it is reported. Names compare by exact case, so
    /// "Groups" is reported twice: as unknown, and as a missing "groups".
    /// </summary>
    private static readonly HashSet<string> RootFields = new(StringComparer.Ordinal) { "activate_level_scene", "fallback_color", "groups", "sequence" };
    private static readonly HashSet<string> GroupFields = new(StringComparer.Ordinal) { "name", "levels" };
    private static readonly HashSet<string> EntryFields = new(StringComparer.Ordinal) { "id", "scene", "settings", "reusable", "type", "reprise_of" };

    /// <summary>Reads the catalogue; every problem goes to <paramref name="problems"/>, and the catalogue is built from what could be read.</summary>
    public static LevelsConfig Read(ContentPaths content, IEngineLog log, List<LevelProblem> problems, string catalogueKey = CatalogueKey)
    {
        var shown = catalogueKey + ".json";
        var path = content.Combine(shown);
        JObject root;
        try
        {
            // A root that is valid JSON but not an object, such as a list, also throws
            // JsonReaderException here and is reported as invalid JSON.
            root = JObject.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new LevelProblem(shown, string.Empty, string.Empty, $"cannot be read ({e.Message})"));
            return Empty(log);
        }
        catch (JsonReaderException e)
        {
            problems.Add(new LevelProblem(shown, string.Empty, e.Path ?? string.Empty, $"not valid JSON ({LevelSettingsReader.FirstSentence(e.Message)})"));
            return Empty(log);
        }

        Unknown(root, RootFields, shown, string.Empty, problems);
        var groups = new List<LevelsGroup>();
        // Maps each id to the path where it first appeared, across all groups, for the duplicate
        // check and for checking the play order.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        if (root["groups"] is not JArray groupArray)
        {
            problems.Add(new LevelProblem(shown, string.Empty, "groups", "missing, or not a list of groups"));
            // An empty list lets the remaining checks run, so one pass also reports the faults in
            // the sequence and the root fields.
            groupArray = new JArray();
        }

        for (var g = 0; g < groupArray.Count; g++)
        {
            var groupPath = $"groups[{g}]";
            if (groupArray[g] is not JObject group)
            {
                problems.Add(new LevelProblem(shown, groupPath, string.Empty, "not an object"));
                continue;
            }

            Unknown(group, GroupFields, shown, groupPath, problems);
            // A group without a text name is called by its path, such as groups[0], and this is
            // not noted as a problem.
            var name = group["name"]?.Type == JTokenType.String ? group.Value<string>("name")! : groupPath;
            var levels = new List<LevelParams>();
            if (group["levels"] is not JArray entries)
            {
                problems.Add(new LevelProblem(shown, groupPath, "levels", "missing, or not a list of levels"));
                entries = new JArray();
            }

            for (var i = 0; i < entries.Count; i++)
            {
                // Null comes back only for an entry that is not an object; an entry with a missing
                // id, a repeated id or bad settings still joins the group.
                if (ReadEntry(entries[i], $"{groupPath}.levels[{i}]", shown, content, seen, problems) is { } level)
                {
                    levels.Add(level);
                }
            }

            groups.Add(new LevelsGroup(name, levels));
        }

        var sequence = ReadSequence(root, shown, seen, problems);
        var config = new LevelsConfig(groups, sequence, log);
        // An absent field leaves the configuration's own default and is no problem. An explicit
        // JSON null is a token, not an absence, so it is reported.
        if (root["activate_level_scene"] is { } activate)
        {
            if (activate.Type == JTokenType.Boolean)
            {
                config.ActivateLevelScene = activate.Value<bool>();
            }
            else
            {
                problems.Add(new LevelProblem(shown, string.Empty, "activate_level_scene", $"\"{activate}\" is not true or false"));
            }
        }

        if (root["fallback_color"] is { } colour)
        {
            // Whole numbers and fractions may be mixed, as in [1, 0, 0.5, 1]; the values are
            // copied as they stand.
            if (colour is JArray { Count: 4 } c && c.All(t => t.Type is JTokenType.Integer or JTokenType.Float))
            {
                config.FallbackColor = new Vector4(c[0].Value<float>(), c[1].Value<float>(), c[2].Value<float>(), c[3].Value<float>());
            }
            else
            {
                problems.Add(new LevelProblem(shown, string.Empty, "fallback_color", "not a list of four numbers [r, g, b, a]"));
            }
        }

        if (sequence.Count > 0 && !config.ReusableLevels.Any() && config.IsIndexed)
        {
            problems.Add(new LevelProblem(shown, string.Empty, "sequence", "no level of the play order is reusable, so play cannot go on past its end"));
        }

        return config;
    }

    /// <summary>
    /// Builds one level from its entry, noting what is wrong and falling back field by field. The
    /// id is settled first because later problem lines quote it beside the path, as in
    /// groups[0].levels[2] ("meadow").
    /// </summary>
    private static LevelParams? ReadEntry(JToken token, string entryPath, string shown, ContentPaths content, Dictionary<string, string> seen, List<LevelProblem> problems)
    {
        if (token is not JObject entry)
        {
            problems.Add(new LevelProblem(shown, entryPath, string.Empty, "not an object"));
            return null;
        }

        Unknown(entry, EntryFields, shown, entryPath, problems);
        var id = entry["id"]?.Type == JTokenType.String ? entry.Value<string>("id")! : string.Empty;
        if (id.Length == 0)
        {
            problems.Add(new LevelProblem(shown, entryPath, "id", "missing or empty"));
        }
        else if (seen.TryGetValue(id, out var first))
        {
            problems.Add(new LevelProblem(shown, entryPath, "id", $"\"{id}\" is already the id of {first}"));
        }
        else
        {
            // Only the first holder of an id is recorded, so a third use still points to the
            // first. An empty id is never recorded.
            seen[id] = entryPath;
        }

        var where = id.Length > 0 ? $"{entryPath} (\"{id}\")" : entryPath;
        var scene = Text(entry, "scene", shown, where, problems);
        if (scene is not null && !File.Exists(content.Combine(scene + ".json")))
        {
            problems.Add(new LevelProblem(shown, where, "scene", $"scene file {scene}.json does not exist"));
        }

        LevelSettingsConfig? settings = null;
        if (Text(entry, "settings", shown, where, problems) is { } settingsKey)
        {
            var settingsShown = settingsKey + ".json";
            try
            {
                settings = LevelSettingsReader.Read(File.ReadAllText(content.Combine(settingsShown)), settingsShown, settingsKey);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problems.Add(new LevelProblem(shown, where, "settings", $"settings file {settingsShown} cannot be read ({e.Message})"));
            }
            catch (LevelDataException e)
            {
                // The exception carries its own problem line, naming the settings file rather than
                // the catalogue, so it is added unchanged.
                problems.Add(e.Problem);
            }
        }

        var reusable = true;
        if (entry["reusable"] is { } flag)
        {
            if (flag.Type == JTokenType.Boolean)
            {
                reusable = flag.Value<bool>();
            }
            else
            {
                problems.Add(new LevelProblem(shown, where, "reusable", $"\"{flag}\" is not true or false"));
            }
        }

        var type = LevelType.Standard;
        // Parsing is case-sensitive but accepts numbers in text: "99" parses to a value with no
        // name, which IsDefined then refuses. The type is reset below because such a parse has
        // already overwritten it.
        if (entry["type"] is { } typeToken && (typeToken.Type != JTokenType.String || !Enum.TryParse(typeToken.Value<string>(), false, out type) || !Enum.IsDefined(type)))
        {
            problems.Add(new LevelProblem(shown, where, "type", $"\"{typeToken}\" is not one of {string.Join(", ", Enum.GetNames<LevelType>())}"));
            type = LevelType.Standard;
        }

        string? repriseOf = null;
        if (entry["reprise_of"] is { } reprise)
        {
            if (reprise.Type == JTokenType.String && reprise.Value<string>() is { Length: > 0 } of)
            {
                // Whether the named level exists is not checked here; LevelLayoutCheck compares it
                // with the play order.
                repriseOf = of;
            }
            else
            {
                problems.Add(new LevelProblem(shown, where, "reprise_of", $"\"{reprise}\" is not the id of a level"));
            }
        }

        return new LevelParams(id, scene is null ? null : new SceneReference(scene), settings, reusable, type, repriseOf);
    }

    /// <summary>
    /// Needs the ids of all groups in the dictionary, otherwise valid ids would be reported as
    /// naming no level.
    /// </summary>
    private static List<string> ReadSequence(JObject root, string shown, Dictionary<string, string> seen, List<LevelProblem> problems)
    {
        var sequence = new List<string>();
        if (root["sequence"] is not JArray ids)
        {
            problems.Add(new LevelProblem(shown, string.Empty, "sequence", "missing, or not a list of level ids"));
            return sequence;
        }

        for (var i = 0; i < ids.Count; i++)
        {
            var id = ids[i].Type == JTokenType.String ? ids[i].Value<string>()! : string.Empty;
            if (!seen.ContainsKey(id))
            {
                problems.Add(new LevelProblem(shown, string.Empty, $"sequence[{i}]", $"\"{ids[i]}\" names no level of any group"));
            }

            // An id that names no level is reported yet kept, so later positions hold: in ["a",
            // "x", "b"] with "x" unknown, "b" stays at index 2, which LevelLayoutCheck numbers 3.
            sequence.Add(id);
        }

        return sequence;
    }

    /// <summary>
    /// Reads a required text field. Missing, non-text and empty values all give null with the
    /// problem already noted, so callers only skip the work that depends on it.
    /// </summary>
    private static string? Text(JObject entry, string field, string shown, string where, List<LevelProblem> problems)
    {
        if (entry[field] is { Type: JTokenType.String } token && token.Value<string>() is { Length: > 0 } text)
        {
            return text;
        }

        problems.Add(new LevelProblem(shown, where, field, "missing, or not a file key such as \"levels/meadow\""));
        return null;
    }

    private static void Unknown(JObject json, HashSet<string> known, string shown, string where, List<LevelProblem> problems)
    {
        foreach (var property in json.Properties())
        {
            if (!known.Contains(property.Name))
            {
                problems.Add(new LevelProblem(shown, where, property.Name, "unknown field"));
            }
        }
    }

    /// <summary>
    /// Gives a configuration with no groups and no play order, so callers of Read get an object
    /// rather than null when the catalogue fails.
    /// </summary>
    private static LevelsConfig Empty(IEngineLog log) => new(Array.Empty<LevelsGroup>(), Array.Empty<string>(), log);
}
