using Orbfall.Engine.Platform;
using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Scenes;

/// <summary>
/// Loads, unloads and tracks scenes, and runs their components' lifecycle in the frame loop.
/// One persistent scene survives every single-mode load.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Name of the scene whose objects survive loads.</summary>
    public const string PersistentSceneName = "Persistent";

    private readonly Dictionary<string, ISceneBuilder> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly Dictionary<Type, Func<Scene, object>> _extensionFactories = new();
    private readonly Dictionary<string, Queue<Scene>> _extensionHosts = new(StringComparer.Ordinal);
    private readonly IEngineLog _log;
    private Scene? _active;
    private Scene? _persistent;

    /// <summary>Creates a manager and hooks its lifecycle into the frame loop.</summary>
    public SceneManager(FrameLoop loop, IEngineLog log)
    {
        _log = log;
        Runtime = new SceneRuntime(log);
        loop.Add(FramePhase.FixedUpdate, Runtime.RunFixedUpdate);
        loop.Add(FramePhase.Update, Runtime.RunUpdate);
        loop.Add(FramePhase.LateUpdate, Runtime.RunLateUpdate);
        loop.Add(FramePhase.EndOfFrame, Runtime.ApplyDestroys);
    }

    /// <summary>Raised after a scene is loaded and built.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised after a scene is unloaded.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>The scene new objects go to; the last single-mode load, or the first additive one.</summary>
    public Scene ActiveScene => _active ?? Persistent;

    /// <summary>Loaded scenes in load order, the persistent scene first once it exists.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>The scene whose objects survive every load.</summary>
    public Scene Persistent
    {
        get
        {
            if (_persistent is null)
            {
                _persistent = new Scene(PersistentSceneName, this) { IsLoaded = true };
                _loaded.Insert(0, _persistent);
            }

            return _persistent;
        }
    }

    /// <summary>Changes whenever an object changes parent or place among its siblings.</summary>
    public int HierarchyVersion => Runtime.HierarchyVersion;

    internal SceneRuntime Runtime { get; }

    /// <summary>Registers a code-built scene under its name (a later registration replaces it).</summary>
    public void Register(ISceneBuilder builder) => _builders[builder.SceneName] = builder;

    /// <summary>Registers how each scene makes its own instance of a per-scene service on first use.</summary>
    public void RegisterExtension<T>(Func<Scene, T> factory)
        where T : class
        => _extensionFactories[typeof(T)] = factory;

    /// <summary>
    /// Has the next scene loaded under that name use the per-scene services (the physics world) of a
    /// loaded host scene instead of making its own; each preparation serves one load.
    /// </summary>
    public void PrepareExtensionHost(string sceneName, Scene host)
    {
        if (!_extensionHosts.TryGetValue(sceneName, out var queue))
        {
            queue = new Queue<Scene>();
            _extensionHosts[sceneName] = queue;
        }

        queue.Enqueue(host);
    }

    /// <summary>Whether a scene of that name can be loaded.</summary>
    public bool CanLoad(string name) => _builders.ContainsKey(name);

    /// <summary>The names of the registered scenes, in ordinal order (for messages and tools).</summary>
    public IReadOnlyList<string> SceneNames
    {
        get
        {
            var names = new List<string>(_builders.Keys);
            names.Sort(StringComparer.Ordinal);
            return names;
        }
    }

    /// <summary>Loads a registered scene by name.</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            throw new InvalidOperationException($"No scene named \"{name}\" is registered.");
        }

        return LoadScene(builder, mode);
    }

    /// <summary>Loads a scene from a builder that need not be registered.</summary>
    public Scene LoadScene(ISceneBuilder builder, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (mode == LoadSceneMode.Single)
        {
            for (var i = _loaded.Count - 1; i >= 0; i--)
            {
                if (_loaded[i] != _persistent)
                {
                    UnloadScene(_loaded[i]);
                }
            }
        }

        var scene = new Scene(builder.SceneName, this) { IsLoaded = true, ExtensionHost = TakeExtensionHost(builder.SceneName) };
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || _active is null)
        {
            _active = scene;
        }

        builder.Build(scene);
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>Makes a loaded scene the one new objects go to.</summary>
    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded)
        {
            throw new InvalidOperationException($"Scene \"{scene.Name}\" is not loaded.");
        }

        _active = scene;
    }

    /// <summary>Destroys every object of a scene now and forgets it.</summary>
    public void UnloadScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == _persistent)
        {
            return;
        }

        for (var i = scene.Roots.Count - 1; i >= 0; i--)
        {
            Runtime.DestroyNow(scene.Roots[i]);
        }

        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (_active == scene)
        {
            _active = null;
            for (var i = _loaded.Count - 1; i >= 0; i--)
            {
                if (_loaded[i] != _persistent)
                {
                    _active = _loaded[i];
                    break;
                }
            }
        }

        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>The loaded scene of a name, or null.</summary>
    public Scene? GetScene(string name)
    {
        foreach (var scene in _loaded)
        {
            if (scene.Name == name)
            {
                return scene;
            }
        }

        return null;
    }

    /// <summary>Creates a root object in the active scene.</summary>
    public SceneObject CreateObject(string name) => ActiveScene.CreateObject(name);

    /// <summary>Moves a root object to the persistent scene so it survives loads.</summary>
    public void MakePersistent(SceneObject obj)
    {
        if (obj.Parent is not null)
        {
            obj.SetParent(null);
        }

        obj.Scene.Roots.Remove(obj);
        Persistent.AddRoot(obj);
    }

    /// <summary>The first component of a type in any loaded scene.</summary>
    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in _loaded)
        {
            var found = scene.FindFirst<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private Scene? TakeExtensionHost(string sceneName)
    {
        if (!_extensionHosts.TryGetValue(sceneName, out var queue) || queue.Count == 0)
        {
            return null;
        }

        var host = queue.Dequeue();
        if (queue.Count == 0)
        {
            _extensionHosts.Remove(sceneName);
        }

        return host;
    }

    internal T? CreateExtension<T>(Scene scene)
        where T : class
        => _extensionFactories.TryGetValue(typeof(T), out var factory) ? (T)factory(scene) : null;

    /// <summary>Tells every awoken component that the window gained or lost focus.</summary>
    public void BroadcastFocus(bool focused) => Runtime.Broadcast(_loaded, focus: true, focused);

    /// <summary>Tells every awoken component that the application paused or resumed.</summary>
    public void BroadcastPause(bool paused) => Runtime.Broadcast(_loaded, focus: false, paused);

    /// <summary>Destroys every scene, the persistent one too (at shutdown).</summary>
    public void UnloadAll()
    {
        for (var i = _loaded.Count - 1; i >= 0; i--)
        {
            var scene = _loaded[i];
            foreach (var root in scene.Roots.ToArray())
            {
                Runtime.DestroyNow(root);
            }

            scene.IsLoaded = false;
        }

        _loaded.Clear();
        _persistent = null;
        _active = null;
        _log.Log("Scenes: all unloaded.");
    }
}
