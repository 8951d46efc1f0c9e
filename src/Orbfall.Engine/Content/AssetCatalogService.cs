using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Content;

/// <summary>
/// Every asset by key: textures, sprites, fonts, audio clips (through a registered loader),
/// configuration assets, templates and scene files. Loads are asynchronous: they run at the start of
/// the next frame (the resume phase) and complete their handles on the main thread. Two loads of one
/// key share one load; the asset is freed when the last handle on it is released.
/// </summary>
public sealed partial class AssetCatalogService
{
    private readonly List<IAssetLoader> _loaders = new();
    private readonly Dictionary<(Type, string), AssetEntry> _entries = new();
    private readonly Dictionary<SceneObject, AssetOperation> _instances = new(ReferenceEqualityComparer.Instance);
    private readonly SceneManager _scenes;
    private readonly IEngineLog _log;
    private List<AssetEntry> _queue = new();
    private List<AssetEntry> _processing = new();

    /// <summary>Creates the catalogue with its built-in loaders and hooks it into the frame loop.</summary>
    public AssetCatalogService(ContentPaths content, Func<TextureLoader> textures, SceneManager scenes, FrameLoop loop, IEngineLog log)
    {
        Content = content;
        _scenes = scenes;
        _log = log;
        Templates = new TemplateAssetLoader(scenes);
        SceneFiles = new SceneFileLoader(content, log);
        _loaders.Add(new TextureAssetLoader(content, textures));
        _loaders.Add(new SpriteAssetLoader(content, log));
        _loaders.Add(new FontAssetLoader(content));
        _loaders.Add(Templates);
        _loaders.Add(SceneFiles);
        _loaders.Add(new ConfigAssetLoader(content, this));
        loop.Add(FramePhase.ResumeTasks, ProcessQueue);
    }

    /// <summary>The content folder the file-backed loaders read.</summary>
    public ContentPaths Content { get; }

    /// <summary>
    /// Called on each tree the catalogue instantiates, before it is activated; unset by default.
    /// The injection container sets it so copies get their services.
    /// </summary>
    public IInstanceInjector? Injector { get; set; }

    /// <summary>The registered templates.</summary>
    public TemplateAssetLoader Templates { get; }

    /// <summary>Scene-file reading: component kinds are registered here.</summary>
    public SceneFileLoader SceneFiles { get; }

    /// <summary>Adds a loader for an asset kind (audio clips, say); it takes precedence over earlier ones.</summary>
    public void RegisterLoader(IAssetLoader loader) => _loaders.Insert(0, loader);

    /// <summary>Registers a family of templates under its keys.</summary>
    public void RegisterTemplates(ITemplateBuilder builder) => Templates.Register(builder);

    /// <summary>Gives a reference made in code (not read from a configuration asset) this catalogue.</summary>
    public T Bind<T>(T reference)
        where T : AssetReference
    {
        reference.Catalog = this;
        return reference;
    }

    /// <summary>Whether an asset of that key and type is loaded right now.</summary>
    public bool IsLoaded<T>(string key) => _entries.TryGetValue((typeof(T), key), out var e) && e.IsLoaded && e.Error is null;

    /// <summary>
    /// Starts (or joins) the load of an asset; release the handle when done with it. A template key
    /// loads as <see cref="SceneTemplate"/>, or as <see cref="SceneObject"/> for its prototype tree.
    /// </summary>
    public AssetHandle<T> LoadAsync<T>(string key)
    {
        // A template asked for as a scene object is its prototype, on the same shared load.
        var asPrototype = typeof(T) == typeof(SceneObject);
        var entry = Acquire(key, asPrototype ? typeof(SceneTemplate) : typeof(T));
        var op = new AssetOperation(key, () => ReleaseEntry(entry));
        if (asPrototype)
        {
            AfterLoad(entry, op, asset => ((SceneTemplate)asset).Prototype);
        }
        else
        {
            Attach(entry, op);
        }

        return new AssetHandle<T>(op);
    }

    internal IEngineLog Log => _log;

    internal AssetEntry AcquireNow(string key, Type type)
    {
        var entry = Acquire(key, type);
        if (!entry.IsLoaded)
        {
            LoadEntry(entry);
        }

        return entry;
    }

    internal void ReleaseEntry(AssetEntry entry)
    {
        entry.RefCount--;
        if (entry.RefCount > 0)
        {
            return;
        }

        _entries.Remove((entry.AssetType, entry.Key));
        if (entry.IsLoaded && entry.Asset is not null)
        {
            try
            {
                entry.Loader.Unload(entry.Asset);
            }
            catch (Exception e)
            {
                _log.Exception(e, $"Assets: freeing \"{entry.Key}\" failed: {e.Message}");
            }
        }

        entry.Asset = null;
        entry.Dependencies.ReleaseAll();
    }

    private AssetEntry Acquire(string key, Type type)
    {
        if (!_entries.TryGetValue((type, key), out var entry))
        {
            var loader = FindLoader(type);
            entry = new AssetEntry(key, type, loader, new AssetDependencies(this));
            _entries[(type, key)] = entry;
        }

        entry.RefCount++;
        if (!entry.IsLoaded && !entry.IsQueued)
        {
            entry.IsQueued = true;
            _queue.Add(entry);
        }

        return entry;
    }

    private void Attach(AssetEntry entry, AssetOperation op) => AfterLoad(entry, op, asset => asset);

    private void AfterLoad(AssetEntry entry, AssetOperation op, Func<object, object?> finish)
    {
        void Complete()
        {
            if (op.IsReleased)
            {
                return;
            }

            if (entry.Error is not null)
            {
                op.Fail(entry.Error);
                return;
            }

            object? result;
            try
            {
                result = finish(entry.Asset!);
            }
            catch (Exception e) when (e is AssetLoadException or SceneFileException)
            {
                // Bad content is bad input: say what is wrong and let the game go on.
                _log.Error($"Assets: {e.Message}");
                op.Fail(e);
                return;
            }
            catch (Exception e)
            {
                _log.Exception(e, $"Assets: \"{entry.Key}\": {e.Message}");
                op.Fail(e);
                return;
            }

            op.Succeed(result);
        }

        if (entry.IsLoaded)
        {
            Complete();
        }
        else
        {
            entry.Waiting.Add(Complete);
        }
    }

    private IAssetLoader FindLoader(Type type)
    {
        foreach (var loader in _loaders)
        {
            if (loader.Handles(type))
            {
                return loader;
            }
        }

        return MissingLoader.Instance;
    }

    private void ProcessQueue()
    {
        if (_queue.Count == 0)
        {
            return;
        }

        // Loads started by completion callbacks wait for the next frame, as any other new load.
        (_queue, _processing) = (_processing, _queue);
        foreach (var entry in _processing)
        {
            entry.IsQueued = false;
            if (entry.RefCount <= 0)
            {
                continue;
            }

            if (!entry.IsLoaded)
            {
                LoadEntry(entry);
            }

            var waiting = entry.Waiting.ToArray();
            entry.Waiting.Clear();
            foreach (var complete in waiting)
            {
                complete();
            }
        }

        _processing.Clear();
    }

    private void LoadEntry(AssetEntry entry)
    {
        try
        {
            entry.Asset = TryTakePrefetched(entry, out var read) ? read : entry.Loader.Load(entry.Key, entry.AssetType, entry.Dependencies);
        }
        catch (Exception e)
        {
            entry.Error = e is AssetLoadException or SceneFileException
                ? e
                : new AssetLoadException($"Asset \"{entry.Key}\" ({entry.AssetType.Name}) failed to load: {Platform.DisplayPath.Clean(e.Message)}", e);
            _log.Error($"Assets: {entry.Error.Message}");
        }

        entry.IsLoaded = true;
    }
}
