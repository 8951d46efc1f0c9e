using Orbfall.Core.Logging;
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;

namespace Orbfall.Services.Audio;

/// <summary>
/// Keeps the sound sources for reuse: hands them out, takes them back, and every focused frame gives
/// back the ones whose sound has ended (a paused one counts as ended). Idle items are reused last-in
/// first-out and live, inactive, under the pool's object.
/// </summary>
public sealed class AudioSourcePool : Component, IAudioSourcePool
{
    /// <summary>Initial room of the list of handed-out items.</summary>
    public const int AUDIO_SOURCES_LIST_CAPACITY = 32;

    /// <summary>The tag the pool's warnings go under.</summary>
    public const string LogTag = "AudioSourcePool";

    private const int PoolCapacity = 10;
    private const int MaxIdle = 10000;

    private readonly List<AudioSourceItem> _sweep = new(AUDIO_SOURCES_LIST_CAPACITY);
    private List<AudioSourceItem> _activeAudioSources = new(0);
    private bool _isInitialized;
    private Stack<AudioSourceItem>? _pool;
    private SceneTemplate? _template;
    private AssetCatalogService? _catalog;
    private ApplicationService? _application;
    private IDevLog? _log;
    private int _countAll;

    /// <inheritdoc />
    public int CountActive => _isInitialized ? _countAll - CountInactive : 0;

    /// <inheritdoc />
    public int CountInactive => _pool?.Count ?? 0;

    /// <inheritdoc />
    public int CountAll => _isInitialized ? _countAll : 0;

    /// <summary>The items handed out and not given back, oldest first.</summary>
    public IReadOnlyList<AudioSourceItem> ActiveAudioSources => _activeAudioSources;

    /// <summary>Gives the pool its services.</summary>
    public void Construct(AssetCatalogService catalog, ApplicationService application, IDevLog log)
    {
        _catalog = catalog;
        _application = application;
        _log = log;
    }

    /// <inheritdoc />
    public void Initialize(SceneTemplate? template, Transform parent)
    {
        _template = template;
        _activeAudioSources = new List<AudioSourceItem>(AUDIO_SOURCES_LIST_CAPACITY);
        _pool = new Stack<AudioSourceItem>(PoolCapacity);
        _countAll = 0;
        Transform.SetParent(parent, false);
        _isInitialized = true;
    }

    /// <inheritdoc />
    public AudioSourceItem? Get()
    {
        if (!_isInitialized)
        {
            _log?.LogWarning(LogTag, "Trying to get source from uninitialized pool");
            return null;
        }

        var item = _pool!.Count > 0 ? _pool.Pop() : Create();
        if (item is null)
        {
            return null;
        }

        item.SceneObject.SetActive(true);
        _activeAudioSources.Add(item);
        return item;
    }

    /// <inheritdoc />
    public void Release(AudioSourceItem audioSource)
    {
        if (!_isInitialized)
        {
            _log?.LogWarning(LogTag, "Trying to release source from uninitialized pool");
            return;
        }

        if (_pool!.Contains(audioSource))
        {
            throw new InvalidOperationException($"Audio source '{audioSource.Name}' was given back to the pool twice.");
        }

        _activeAudioSources.Remove(audioSource);
        audioSource.Release();
        if (_pool.Count < MaxIdle)
        {
            _pool.Push(audioSource);
        }
        else
        {
            audioSource.SceneObject.Destroy();
        }
    }

    /// <inheritdoc />
    public void Clear()
    {
        if (!_isInitialized)
        {
            _log?.LogWarning(LogTag, "Trying to clear uninitialized pool");
            return;
        }

        _activeAudioSources.Clear();
        foreach (var idle in _pool!)
        {
            idle.SceneObject.Destroy();
        }

        _pool.Clear();
        _countAll = 0;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_isInitialized || CountActive <= 0 || _application is { IsFocused: false })
        {
            return;
        }

        // Giving an item back takes it out of the list, so walk a copy of what was there at the start.
        _sweep.Clear();
        _sweep.AddRange(_activeAudioSources);
        foreach (var item in _sweep)
        {
            if (!item.IsDestroyed && !item.IsPlaying && item.CanRelease)
            {
                Release(item);
            }
        }

        _sweep.Clear();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_isInitialized)
        {
            Clear();
        }
    }

    private AudioSourceItem? Create()
    {
        if (_template is null || _catalog is null)
        {
            _log?.LogWarning(LogTag, "The pool has no audio source template; nothing can play.");
            return null;
        }

        var copy = _catalog.Instantiate(_template, SceneObject);
        var item = copy.GetComponent<AudioSourceItem>();
        if (item is null)
        {
            _log?.LogWarning(LogTag, $"Template \"{_template.Key}\" has no AudioSourceItem on its root.");
            copy.Destroy();
            return null;
        }

        _countAll++;
        return item;
    }
}
