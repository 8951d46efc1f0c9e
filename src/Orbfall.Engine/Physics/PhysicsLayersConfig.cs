using Newtonsoft.Json.Linq;
using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Physics;

/// <summary>
/// The named physics layers (0..31) and which pairs of layers collide, read from
/// <c>config/physics_layers.json</c>. Every pair collides unless the file lists it under "ignore".
/// </summary>
public sealed class PhysicsLayersConfig
{
    /// <summary>The file name under the content's config folder.</summary>
    public const string FileName = "physics_layers.json";

    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = -1;

    private readonly string?[] _names = new string?[32];
    private readonly int[] _collides = new int[32];

    /// <summary>Creates a table with only "Default" on layer 0 and every pair colliding.</summary>
    public PhysicsLayersConfig()
    {
        _names[0] = "Default";
        Array.Fill(_collides, AllLayers);
    }

    /// <summary>The name of a layer, or null when it has none.</summary>
    public string? LayerToName(int layer) => layer is >= 0 and < 32 ? _names[layer] : null;

    /// <summary>The index of a named layer, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name);

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>The layers a layer collides with, as a mask.</summary>
    public int CollisionMask(int layer) => _collides[layer & 31];

    /// <summary>Whether two layers collide.</summary>
    public bool Collides(int a, int b) => (_collides[a & 31] & (1 << (b & 31))) != 0;

    /// <summary>Sets whether two layers collide (both directions).</summary>
    public void SetCollides(int a, int b, bool collide)
    {
        a &= 31;
        b &= 31;
        if (collide)
        {
            _collides[a] |= 1 << b;
            _collides[b] |= 1 << a;
        }
        else
        {
            _collides[a] &= ~(1 << b);
            _collides[b] &= ~(1 << a);
        }
    }

    /// <summary>Reads the table from a file; a missing or damaged file, or a bad entry, is logged
    /// naming the file and field, and the defaults stand for what could not be read. The log names the
    /// file as <paramref name="shown"/> (its name under content), or else by its display path.</summary>
    public static PhysicsLayersConfig Load(string path, IEngineLog log, string? shown = null)
    {
        var file = path;
        path = shown ?? Platform.DisplayPath.Of(path);
        var config = new PhysicsLayersConfig();
        if (!File.Exists(file))
        {
            log.Warning($"Physics: {path} not found; only the \"Default\" layer exists and every layer collides.");
            return config;
        }

        JObject root;
        try
        {
            root = JObject.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or UnauthorizedAccessException)
        {
            log.Error($"Physics: {path} could not be read ({Platform.DisplayPath.Scrub(e.Message.Replace(file, path, StringComparison.Ordinal))}); every layer collides.");
            return config;
        }

        config.ReadLayers(root["layers"], path, log);
        config.ReadIgnores(root["ignore"], path, log);
        return config;
    }

    private void ReadLayers(JToken? token, string path, IEngineLog log)
    {
        if (token is null)
        {
            return;
        }

        if (token is not JObject layers)
        {
            log.Error($"Physics: {path} field \"layers\" must be an object of index to name; ignored.");
            return;
        }

        foreach (var entry in layers.Properties())
        {
            if (!int.TryParse(entry.Name, out var index) || index is < 0 or > 31)
            {
                log.Error($"Physics: {path} field \"layers.{entry.Name}\": the index must be 0 to 31; skipped.");
                continue;
            }

            if (entry.Value.Type != JTokenType.String || string.IsNullOrWhiteSpace((string?)entry.Value))
            {
                log.Error($"Physics: {path} field \"layers.{entry.Name}\" must be a layer name; skipped.");
                continue;
            }

            var name = (string)entry.Value!;
            var other = NameToLayer(name);
            if (other >= 0 && other != index)
            {
                log.Error($"Physics: {path} field \"layers.{entry.Name}\": \"{name}\" is already layer {other}; skipped.");
                continue;
            }

            _names[index] = name;
        }
    }

    private void ReadIgnores(JToken? token, string path, IEngineLog log)
    {
        if (token is null)
        {
            return;
        }

        if (token is not JArray pairs)
        {
            log.Error($"Physics: {path} field \"ignore\" must be a list of [layer, layer] pairs; ignored.");
            return;
        }

        for (var i = 0; i < pairs.Count; i++)
        {
            if (pairs[i] is not JArray pair || pair.Count != 2
                || pair[0].Type != JTokenType.String || pair[1].Type != JTokenType.String)
            {
                log.Error($"Physics: {path} field \"ignore[{i}]\" must be two layer names; skipped.");
                continue;
            }

            var a = NameToLayer((string)pair[0]!);
            var b = NameToLayer((string)pair[1]!);
            if (a < 0 || b < 0)
            {
                log.Error($"Physics: {path} field \"ignore[{i}]\" names an unknown layer; skipped.");
                continue;
            }

            SetCollides(a, b, false);
        }
    }
}
