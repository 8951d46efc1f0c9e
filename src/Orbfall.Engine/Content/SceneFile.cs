using Newtonsoft.Json.Linq;

namespace Orbfall.Engine.Content;

/// <summary>A scene file read from disk: its key, the file it came from and its JSON, built into a scene on load.</summary>
public sealed class SceneFile
{
    internal SceneFile(string key, string displayPath, JObject json)
    {
        Key = key;
        DisplayPath = displayPath;
        Json = json;
    }

    /// <summary>The catalogue key (path under content without ".json").</summary>
    public string Key { get; }

    /// <summary>The file as named in errors (relative to content).</summary>
    public string DisplayPath { get; }

    internal JObject Json { get; }
}
