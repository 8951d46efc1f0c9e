using System.Collections.Concurrent;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orbfall.Core.Json;

/// <summary>
/// The kinds of every key-tagged family, by key. Kinds are registered by the code that owns them;
/// the readers can produce only registered kinds, so text read from outside can never name an
/// arbitrary type. A family's key map is built on first use by creating each registered kind from
/// "{}" and asking its key; the first kind registered for a key owns it.
/// Configurations are read on worker threads while the frame thread registers kinds, so the cache is
/// safe across threads: registering and building take one lock, and a key map once handed out is
/// never changed again (a kind registered later goes into a new map that takes its place), so a
/// reader may look keys up in the map it holds without the lock.
/// </summary>
public sealed class JsonConverterTypeCache
{
    private readonly object _gate = new();
    private readonly Dictionary<Type, List<Type>> _candidates = new();
    private readonly ConcurrentDictionary<Type, Dictionary<string, Type>> _maps = new();
    private readonly JsonSerializer _defaults = JsonSerializer.CreateDefault(new JsonSerializerSettings());

    /// <summary>Per family, the key map handed out now (built lazily; never copied when handed out).</summary>
    public IReadOnlyDictionary<Type, Dictionary<string, Type>> CachedTypes => _maps;

    /// <summary>Registers a concrete kind of the family <typeparamref name="TFamily"/>.</summary>
    public JsonConverterTypeCache Register<TFamily, TKind>()
        where TKind : TFamily
        => Register(typeof(TFamily), typeof(TKind));

    /// <summary>Registers a concrete kind of a family; the kind must be a concrete class assignable to it.</summary>
    public JsonConverterTypeCache Register(Type family, Type kind)
    {
        ArgumentNullException.ThrowIfNull(family);
        ArgumentNullException.ThrowIfNull(kind);
        if (!family.IsAssignableFrom(kind) || kind.IsAbstract || kind.IsInterface)
        {
            throw new ArgumentException($"'{kind.FullName}' is not a concrete kind of '{family.FullName}'.", nameof(kind));
        }

        lock (_gate)
        {
            if (!_candidates.TryGetValue(family, out var list))
            {
                list = new List<Type>();
                _candidates.Add(family, list);
            }

            if (!list.Contains(kind))
            {
                list.Add(kind);
                if (_maps.TryGetValue(family, out var built) && built.Count > 0)
                {
                    // Readers may hold the old map: the new kind goes into a copy.
                    var grown = new Dictionary<string, Type>(built, StringComparer.Ordinal);
                    AddKind(grown, kind);
                    _maps[family] = grown;
                }
            }
        }

        return this;
    }

    /// <summary>The key map of family <typeparamref name="T"/>, building it when absent or empty.</summary>
    public Dictionary<string, Type> GetTypes<T>() => GetTypes(typeof(T));

    /// <summary>The key map of a family, building it when absent or empty.</summary>
    public Dictionary<string, Type> GetTypes(Type family)
    {
        ArgumentNullException.ThrowIfNull(family);
        if (_maps.TryGetValue(family, out var map) && map.Count > 0)
        {
            return map;
        }

        return FindAllTypes(family);
    }

    /// <summary>Builds the key map of one family from its registered kinds.</summary>
    public Dictionary<string, Type> FindAllTypes(Type family)
    {
        ArgumentNullException.ThrowIfNull(family);
        lock (_gate)
        {
            var hasKinds = _candidates.TryGetValue(family, out var kinds) && kinds.Count > 0;
            if (_maps.TryGetValue(family, out var map) && (map.Count > 0 || !hasKinds))
            {
                // Built by another thread meanwhile, or still nothing to build from.
                return map;
            }

            map = new Dictionary<string, Type>(StringComparer.Ordinal);
            if (hasKinds)
            {
                foreach (var kind in kinds!)
                {
                    AddKind(map, kind);
                }
            }

            _maps[family] = map;
            return map;
        }
    }

    private void AddKind(Dictionary<string, Type> map, Type kind)
    {
        var instance = new JObject().ToObject(kind, _defaults);
        if (instance is IJsonConvertable convertable && !map.ContainsKey(convertable.Key))
        {
            map.Add(convertable.Key, kind);
        }
    }
}
