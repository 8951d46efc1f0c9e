using Orbfall.Engine.Content;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>Which template each kind spawns from: catalogue keys, loaded once before a level plays.</summary>
public sealed class SpawnActorTemplateMap
{
    private readonly Dictionary<ActorType, SceneTemplate> _loaded = new();
    private readonly List<AssetHandle<SceneTemplate>> _handles = new();

    /// <summary>The template key of each kind.</summary>
    public Dictionary<ActorType, string> Keys { get; set; } = new();

    /// <summary>
    /// Keys of further templates the pieces spawn themselves (burst and highlight effects), held
    /// while the map is loaded so a piece made during play finds them loaded at once.
    /// </summary>
    public List<string> Dependencies { get; set; } = new();

    /// <summary>Whether every listed template is loaded.</summary>
    public bool IsLoaded => _loaded.Count == Keys.Count;

    /// <summary>The template of a kind; a kind without one is a fault in the level's data.</summary>
    public SceneTemplate GetSpawnTemplate(ActorType type)
        => _loaded.TryGetValue(type, out var template)
            ? template
            : throw new KeyNotFoundException(Keys.ContainsKey(type)
                ? $"The template of {type} (\"{Keys[type]}\") has not loaded yet."
                : $"No spawn template is set for {type}.");

    /// <summary>Sets a loaded template directly (tests and code-built boards).</summary>
    public void Set(ActorType type, SceneTemplate template)
    {
        Keys[type] = template.Key;
        _loaded[type] = template;
    }

    /// <summary>Loads every listed template; completes when all are in.</summary>
    public Task LoadAsync(AssetCatalogService catalog)
    {
        var tasks = new List<Task>();
        foreach (var (type, key) in Keys)
        {
            if (_loaded.ContainsKey(type))
            {
                continue;
            }

            var handle = catalog.LoadAsync<SceneTemplate>(key);
            _handles.Add(handle);
            tasks.Add(Keep(type, handle.Task));
        }

        foreach (var key in Dependencies)
        {
            var handle = catalog.LoadAsync<SceneTemplate>(key);
            _handles.Add(handle);
            tasks.Add(handle.Task);
        }

        return Task.WhenAll(tasks);
    }

    private async Task Keep(ActorType type, Task<SceneTemplate> load) => _loaded[type] = await load;

    /// <summary>Lets go of the loaded templates.</summary>
    public void Release()
    {
        foreach (var handle in _handles)
        {
            handle.Release();
        }

        _handles.Clear();
        _loaded.Clear();
    }
}
