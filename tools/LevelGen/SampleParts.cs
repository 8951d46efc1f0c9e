/*
 * Serves as the parts store of the level generator: a name is resolved to a sample file and a path
 * of object names, the object is found in the parsed scene, and a renamed clone is returned.
 * Parsed scenes are kept for later calls, so callers may change what they get but the kept trees
 * must stay as read. An unknown name or path ends in an InvalidDataException.
 */
using Newtonsoft.Json.Linq;

namespace Orbfall.Tools.LevelGen;

/// <summary>
/// Objects of the sample levels, found by a short name or by "sample:Path/Of/Names", handed out as
/// fresh copies whose ids (and every field pointing at them) carry a suffix, so one file may hold a
/// part more than once.
/// </summary>
public sealed class SampleParts
{
    /// <summary>
    /// The text before the colon is a file name without extension, the rest a path of object names.
    /// So "funnel" opens basin.json and walks Level, Stage0, Borders.
    /// </summary>
    private static readonly Dictionary<string, string> Aliases = new()
    {
        ["box"] = "meadow:Level/Stage0/Borders",
        ["shelves"] = "falls:Level/Stage0/Borders",
        ["funnel"] = "basin:Level/Stage0/Borders",
        ["bowl"] = "basin:Level/Stage1/Borders",
        ["seats"] = "meadow:Level/Stage0/Seats",
        ["switcher"] = "falls:Level/Stage0/Switcher",
        ["win_streak_rect"] = "meadow:Level/WinStreakRect",
        ["gate_times"] = "gates:Level/Stage0/Gates/Times",
        ["gate_half"] = "gates:Level/Stage0/Gates/Half",
        ["gate_minus"] = "gates:Level/Stage0/Gates/Minus",
        ["paddle"] = "mill:Level/Stage0/Platforms/Paddle",
        ["slider"] = "mill:Level/Stage0/Platforms/Slider",
        ["spring"] = "mill:Level/Stage0/Platforms/Spring",
        ["pinwheel"] = "cannons:Level/Stage0/Obstacles/Pinwheel",
        ["transducer"] = "cannons:Level/Stage0/Obstacles/Transducer",
        ["ticket"] = "sweets:Level/Stage0/Obstacles/RollTicket",
        ["locks"] = "vault:Level/Stage0/Obstacles",
    };

    private readonly string _folder;
    private readonly Dictionary<string, JObject> _scenes = new();

    /// <summary>Reads samples from the levels folder.</summary>
    public SampleParts(string folder)
    {
        _folder = folder;
    }

    /// <summary>A fresh copy of a part, its ids suffixed.</summary>
    public JObject Copy(string name, string suffix)
    {
        // A name without an alias is taken as an address itself, which lets a description point at
        // any object of any sample.
        var address = Aliases.GetValueOrDefault(name, name);
        var colon = address.IndexOf(':');
        if (colon < 0)
        {
            throw new InvalidDataException($"part '{name}': not a known part nor 'sample:Path/Of/Names'");
        }

        var scene = Scene(address[..colon]);
        var list = scene["objects"] as JArray;
        JObject? node = null;
        // The first step searches the scene's top-level objects, each later one the children of
        // the object just found. Among equal names the first wins. Once a step finds nothing, both
        // variables stay null to the end of the path.
        foreach (var step in address[(colon + 1)..].Split('/'))
        {
            node = list?.Children<JObject>().FirstOrDefault(o => (string?)o["name"] == step);
            list = node?["children"] as JArray;
        }

        if (node is not JObject found)
        {
            throw new InvalidDataException($"part '{name}': '{address}' names no object");
        }

        var copy = (JObject)found.DeepClone();
        Rename(copy, suffix);
        return copy;
    }

    private JObject Scene(string sample)
    {
        if (!_scenes.TryGetValue(sample, out var scene))
        {
            scene = JObject.Parse(File.ReadAllText(Path.Combine(_folder, sample + ".json")));
            _scenes[sample] = scene;
        }

        return scene;
    }

    /// <summary>
    /// Works in two passes because a field may point at an id that stands later in the tree: all
    /// ids are collected first, then the strings equal to one of them get the suffix. References to
    /// objects outside the part stay as they are, and an empty suffix changes nothing.
    /// </summary>
    private static void Rename(JObject part, string suffix)
    {
        var ids = new HashSet<string>();
        foreach (var token in part.DescendantsAndSelf().OfType<JObject>())
        {
            if (token["id"] is JValue { Type: JTokenType.String } id)
            {
                ids.Add((string)id!);
                token["id"] = (string)id! + suffix;
            }
        }

        foreach (var value in part.Descendants().OfType<JValue>().Where(v => v.Type == JTokenType.String).ToList())
        {
            // Ids were suffixed in the first pass. Without this skip, a part holding "a" and
            // "a_s0" would, with suffix "_s0", turn "a" into "a_s0" and then into "a_s0_s0".
            if (value.Parent is JProperty { Name: "id" })
            {
                continue;
            }

            if (ids.Contains((string)value!))
            {
                value.Value = (string)value! + suffix;
            }
        }
    }
}
