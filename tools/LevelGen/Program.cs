using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Engine.Content;

namespace Orbfall.Tools.LevelGen;

/// <summary>
/// Lays out level files from the short descriptions in <c>levels.json</c>: each stage is built from
/// the walls, seats and switcher of the sample levels, the pieces the description places, and parts
/// (gates, platforms, cannons, chains) copied from the sample scenes with fresh ids. Writes
/// <c>levels/&lt;id&gt;.json</c> and <c>levels/&lt;id&gt;.settings.json</c> for every description.
/// Usage: LevelGen [descriptions file] [content folder].
/// </summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        var content = args.Length > 1 ? new ContentPaths(args[1]) : ContentPaths.Locate();
        var descriptions = args.Length > 0 ? args[0] : Path.Combine(content.Root, "..", "tools", "LevelGen", "levels.json");
        var levelsFolder = Path.Combine(content.Root, "levels");
        var samples = new SampleParts(levelsFolder);
        var root = JObject.Parse(File.ReadAllText(descriptions));
        var count = 0;
        foreach (var level in (JArray)root["levels"]!)
        {
            var description = level.ToObject<LevelDescription>()!;
            var scene = new SceneLayout(samples, description).Build();
            var settings = SettingsLayout.Build(description);
            Write(Path.Combine(levelsFolder, description.Id + ".json"), scene);
            Write(Path.Combine(levelsFolder, description.Id + ".settings.json"), settings);
            count++;
        }

        Console.WriteLine($"Level generator: {count} levels written to {levelsFolder}.");
        return 0;
    }

    private static void Write(string path, JToken token)
    {
        File.WriteAllText(path, token.ToString(Formatting.Indented) + "\n");
    }
}
