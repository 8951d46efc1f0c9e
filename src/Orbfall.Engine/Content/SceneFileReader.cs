/*
 * Builds object trees from scene JSON in two passes. BuildDetached first walks the "objects" list
 * with MakeObject, which recurses into children and lets MakeComponent add components, while
 * RegisterId fills the id table and each "fields" block is queued. It then populates the queued
 * components with a serializer whose reference converters share that table. Malformed entries stop
 * the build with a SceneFileException, while out-of-range values and unmatched id references are
 * only logged. The id table and the queue are not cleared, so each build needs its own reader.
 */
using Microsoft.Xna.Framework;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Content;

/// <summary>
/// Turns a scene file's JSON into detached object trees. First every object and component is made
/// (so every id exists), then component fields are read, resolving references by id. Nothing is
/// placed in the scene here, so a file that fails leaves no half-woken objects behind.
/// </summary>
internal sealed class SceneFileReader
{
    /// <summary>
    /// The complete set of keys an object entry may hold, matched case-sensitively. A new key has
    /// to be added here as well as read in MakeObject, or files using it are refused.
    /// </summary>
    private static readonly HashSet<string> ObjectFields = new(StringComparer.Ordinal)
    {
        "name", "id", "active", "tag", "layer", "transform", "components", "children",
    };

    private static readonly HashSet<string> ComponentFields = new(StringComparer.Ordinal) { "kind", "id", "enabled", "fields" };

    private readonly SceneFile _file;
    private readonly SceneFileLoader _kinds;
    private readonly AssetDependencies _dependencies;
    /// <summary>
    /// Holds objects and components under one set of ids. MakeSerializer passes this same
    /// dictionary to both reference converters, so it must be complete before fields are populated.
    /// </summary>
    private readonly Dictionary<string, object> _ids = new(StringComparer.Ordinal);
    /// <summary>
    /// Components whose "fields" wait for the second pass, in the order they were made, with the
    /// path and kind needed to name them in messages.
    /// </summary>
    private readonly List<(Component Component, string ObjectPath, string Kind, JObject Fields)> _pending = new();
    private readonly IEngineLog? _log;
    /// <summary>
    /// Null until MakeSerializer runs. Kept so that LogUnmatchedReferences can read what the
    /// converter failed to match.
    /// </summary>
    private SceneIdReferenceConverter? _idReferences;

    public SceneFileReader(SceneFile file, SceneFileLoader kinds, AssetDependencies dependencies, IEngineLog? log = null)
    {
        _file = file;
        _kinds = kinds;
        _dependencies = dependencies;
        _log = log;
    }

    public List<SceneObject> BuildDetached(Scene scene)
    {
        if (_file.Json["objects"] is not JArray objects)
        {
            throw Error(string.Empty, "objects", "missing, or not a list of objects");
        }

        var roots = new List<SceneObject>();
        for (var i = 0; i < objects.Count; i++)
        {
            roots.Add(MakeObject(objects[i], scene, null, $"objects[{i}]"));
        }

        // Made only after the loop above, when ids from the entire file are registered; a field
        // may thus refer to an object that appears later in the list.
        var serializer = MakeSerializer();
        foreach (var (component, objectPath, kind, fields) in _pending)
        {
            try
            {
                using var reader = fields.CreateReader();
                // Fills the existing component in place, so a field the file leaves out keeps the
                // value the component was created with.
                serializer.Populate(reader, component);
                LogUnmatchedReferences(objectPath, kind, fields);
            }
            catch (JsonException e)
            {
                var field = e is JsonSerializationException s && !string.IsNullOrEmpty(s.Path) ? s.Path
                    : e is JsonReaderException r && !string.IsNullOrEmpty(r.Path) ? r.Path
                    : "?";
                // The reader reports paths from the top of the file; the field is what follows "fields.".
                var prefix = fields.Path + ".";
                // With fields.Path "objects[0].components[1].fields", an error at
                // "objects[0].components[1].fields.size" is shortened to "size" and reported as
                // "kind.size".
                if (field.StartsWith(prefix, StringComparison.Ordinal))
                {
                    field = field[prefix.Length..];
                }

                throw Error(objectPath, $"{kind}.{field}", Trim(e.Message), e);
            }

            // Checked after populating, because the component has to hold the file's values before
            // it can refuse them. A refusal is logged under the kind and field name, and the load
            // goes on.
            if (component is IRangeChecked checkedFields)
            {
                foreach (var refusal in checkedFields.RefuseOutOfRange())
                {
                    _kinds.Log?.Error((refusal with { Field = $"{kind}.{refusal.Field}" }).Describe(_file.DisplayPath, $"object {objectPath}"));
                }
            }
        }

        return roots;
    }

    /// <summary>An id reference naming nothing leaves its field empty; the level still loads, and says so.</summary>
    private void LogUnmatchedReferences(string objectPath, string kind, JObject fields)
    {
        var unmatched = _idReferences!.Unmatched;
        var prefix = fields.Path + ".";
        foreach (var (id, path) in unmatched)
        {
            var field = path.StartsWith(prefix, StringComparison.Ordinal) ? path[prefix.Length..] : path;
            _log?.Warning($"Scene file {_file.DisplayPath}: {objectPath} {kind}.{field}: id \"{id}\" matches no object or component it can refer to; the reference stays empty.");
        }

        // The converter gathers misses across Populate calls, so the list is emptied after each
        // component; otherwise the next one would be blamed for these as well.
        unmatched.Clear();
    }

    /// <summary>
    /// Makes one object and, by recursion, everything below it. The position in the file, "where",
    /// identifies the entry in errors until its name is known; from then on the path of names does.
    /// </summary>
    private SceneObject MakeObject(JToken token, Scene scene, SceneObject? parent, string where)
    {
        if (token is not JObject json)
        {
            throw Error(where, string.Empty, "an object entry must be a JSON object");
        }

        if (json["name"] is not JValue { Type: JTokenType.String } nameToken)
        {
            throw Error(where, "name", "missing or not text");
        }

        var name = (string)nameToken!;
        var path = parent is null ? name : $"{PathOf(parent)}/{name}";
        // Unknown keys are refused before the object is created, so a misspelt "childern" stops
        // the load instead of silently dropping a subtree.
        foreach (var property in json.Properties())
        {
            if (!ObjectFields.Contains(property.Name))
            {
                throw Error(path, property.Name, "not a field of a scene object");
            }
        }

        var obj = parent is null ? new SceneObject(name, scene) : parent.CreateChild(name);
        RegisterId(json, obj, path, "id");
        obj.Tag = Read<string?>(json, "tag", path) ?? obj.Tag;
        var layer = Read<int?>(json, "layer", path) ?? 0;
        if (layer is < 0 or > 31)
        {
            throw Error(path, "layer", $"{layer} is outside 0..31");
        }

        obj.Layer = layer;
        // Only an explicit false deactivates; a missing or null "active" leaves the object as
        // created.
        if (Read<bool?>(json, "active", path) == false)
        {
            obj.SetActive(false);
        }

        if (json["transform"] is JObject transform)
        {
            ReadTransform(transform, obj, path);
        }
        else if (json["transform"] is { Type: not JTokenType.Null })
        {
            // A missing or null "transform" is accepted and leaves the defaults; any other
            // non-object value is an error. "components" and "children" follow the same rule with
            // lists.
            throw Error(path, "transform", "must be an object");
        }

        if (json["components"] is JArray components)
        {
            for (var i = 0; i < components.Count; i++)
            {
                MakeComponent(components[i], obj, path, i);
            }
        }
        else if (json["components"] is { Type: not JTokenType.Null })
        {
            throw Error(path, "components", "must be a list");
        }

        if (json["children"] is JArray children)
        {
            for (var i = 0; i < children.Count; i++)
            {
                MakeObject(children[i], scene, obj, $"{path}/children[{i}]");
            }
        }
        else if (json["children"] is { Type: not JTokenType.Null })
        {
            throw Error(path, "children", "must be a list");
        }

        return obj;
    }

    /// <summary>
    /// Adds one component and queues its fields rather than reading them, since they may name ids
    /// not registered yet. Errors use the index, as in "components[2].kind", because the kind may
    /// be missing or unknown.
    /// </summary>
    private void MakeComponent(JToken token, SceneObject obj, string path, int index)
    {
        var where = $"components[{index}]";
        if (token is not JObject json)
        {
            throw Error(path, where, "a component entry must be a JSON object");
        }

        foreach (var property in json.Properties())
        {
            if (!ComponentFields.Contains(property.Name))
            {
                throw Error(path, $"{where}.{property.Name}", "not a field of a component entry");
            }
        }

        var kind = Read<string?>(json, "kind", path, $"{where}.kind");
        if (kind is null || !_kinds.TryGetKind(kind, out var type))
        {
            throw Error(path, $"{where}.kind", kind is null ? "missing" : $"no component kind \"{kind}\" is registered");
        }

        var component = obj.AddComponent(type);
        if (Read<bool?>(json, "enabled", path, $"{where}.enabled") == false)
        {
            component.Enabled = false;
        }

        RegisterId(json, component, path, $"{where}.id");
        if (json["fields"] is JObject fields)
        {
            _pending.Add((component, path, kind, fields));
        }
        else if (json["fields"] is { Type: not JTokenType.Null })
        {
            throw Error(path, $"{kind}.fields", "must be an object");
        }
    }

    /// <summary>
    /// Applies only the parts that are present. Unlike "transform" itself, a part written as null
    /// counts as present and is refused, because it is neither a number nor a list.
    /// </summary>
    private void ReadTransform(JObject json, SceneObject obj, string path)
    {
        foreach (var property in json.Properties())
        {
            if (property.Name is not ("position" or "rotation" or "scale"))
            {
                throw Error(path, $"transform.{property.Name}", "not a field of a transform (position, rotation, scale)");
            }
        }

        var t = obj.Transform;
        if (json["position"] is { } position)
        {
            t.LocalPosition = Vector(position, path, "transform.position", 0f);
        }

        if (json["rotation"] is { } rotation)
        {
            if (rotation.Type is not (JTokenType.Integer or JTokenType.Float))
            {
                throw Error(path, "transform.rotation", "must be a number of degrees");
            }

            t.LocalRotation = (float)rotation;
        }

        if (json["scale"] is { } scale)
        {
            // A single number scales all three axes, so 2 gives (2, 2, 2). The list [2, 3] gives
            // (2, 3, 1), as a missing z must not flatten the object.
            t.LocalScale = scale.Type is JTokenType.Integer or JTokenType.Float
                ? new Vector3((float)scale)
                : Vector(scale, path, "transform.scale", 1f);
        }
    }

    /// <summary>
    /// The caller chooses z for two-number lists: 0 for a position, 1 for a scale.
    /// </summary>
    private Vector3 Vector(JToken token, string path, string field, float missingZ)
    {
        if (token is JArray { Count: 2 or 3 } array && array.All(v => v.Type is JTokenType.Integer or JTokenType.Float))
        {
            return new Vector3((float)array[0], (float)array[1], array.Count == 3 ? (float)array[2] : missingZ);
        }

        throw Error(path, field, "must be a list of two or three numbers");
    }

    private void RegisterId(JObject json, object target, string path, string field)
    {
        var id = Read<string?>(json, "id", path, field);
        if (id is null)
        {
            return;
        }

        // Objects and components compete for the same ids, so a component cannot reuse the id of
        // its own object.
        if (!_ids.TryAdd(id, target))
        {
            throw Error(path, field, $"id \"{id}\" is used twice in the file");
        }
    }

    /// <summary>
    /// Missing and null both return default. Callers ask for nullable types such as int? so they
    /// can tell "not given" from a real 0 or false and apply their own fallback.
    /// </summary>
    private T Read<T>(JObject json, string name, string path, string? field = null)
    {
        var token = json[name];
        if (token is null || token.Type == JTokenType.Null)
        {
            return default!;
        }

        try
        {
            return token.ToObject<T>()!;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException)
        {
            // The nullable wrapper is removed for the message, so a "layer" of "abc" reads as not
            // a valid Int32.
            throw Error(path, field ?? name, $"\"{token}\" is not a valid {Nullable.GetUnderlyingType(typeof(T))?.Name ?? typeof(T).Name}", e);
        }
    }

    /// <summary>
    /// Unknown component fields raise an error here, which BuildDetached turns into a
    /// SceneFileException. Newtonsoft uses the first converter that accepts a type, so the order of
    /// additions matters if two overlap.
    /// </summary>
    private JsonSerializer MakeSerializer()
    {
        var settings = new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error };
        settings.Converters.Add(new SceneReferenceConverter(_ids));
        _idReferences = new SceneIdReferenceConverter(_ids);
        settings.Converters.Add(_idReferences);
        settings.Converters.Add(new SpriteKeyConverter(_dependencies));
        settings.Converters.Add(new VectorJsonConverter());
        settings.Converters.Add(new ColorJsonConverter());
        return JsonSerializer.Create(settings);
    }

    private SceneFileException Error(string objectPath, string field, string problem, Exception? inner = null)
        => new(_file.DisplayPath, objectPath, field, problem, inner);

    /// <summary>
    /// Climbs to the root through Parent, so the object must already be attached to its parent for
    /// the path to be complete.
    /// </summary>
    private static string PathOf(SceneObject obj) => obj.Parent is null ? obj.Name : $"{PathOf(obj.Parent)}/{obj.Name}";

    private static string Trim(string message)
    {
        // Drops the position text Newtonsoft appends, since Error already names the object and
        // field. A message without that suffix is returned whole.
        var cut = message.IndexOf(" Path '", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
