using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Content;

// Configuration assets read ahead on worker threads while the start-up does other work.
public sealed partial class AssetCatalogService
{
    private readonly Dictionary<(Type, string), (Task<object> Read, DeferredLog Log)> _prefetched = new();

    /// <summary>The configuration assets read ahead that no load has taken yet.</summary>
    public IReadOnlyCollection<(Type Type, string Key)> PendingPrefetches => _prefetched.Keys;

    /// <summary>
    /// Starts reading a configuration asset on a worker thread. The first load of that key and type
    /// takes what was read (waiting for it if need be) instead of reading the file: the file is still
    /// read once, and its problems are logged, and fail the load, when and as that load would have.
    /// Only for plain configuration classes; anything else, or a key already loaded or being read
    /// ahead, is left alone (null). The task ends when the read does (never with the read's failure).
    /// </summary>
    public Task? PrefetchConfig(Type assetType, string key)
    {
        ArgumentNullException.ThrowIfNull(assetType);
        ArgumentNullException.ThrowIfNull(key);
        var id = (assetType, key);
        if (FindLoader(assetType) is not ConfigAssetLoader || _prefetched.ContainsKey(id) || (_entries.TryGetValue(id, out var entry) && entry.IsLoaded))
        {
            return null;
        }

        // The reader touches nothing shared: the file, a fresh serializer and the references it makes.
        var log = new DeferredLog();
        var content = Content;
        var read = Task.Run(() => ConfigAssetLoader.Read(key, assetType, content, this, log));
        _prefetched[id] = (read, log);
        return read.ContinueWith(static t => _ = t.Exception, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private bool TryTakePrefetched(AssetEntry entry, out object? asset)
    {
        if (!_prefetched.Remove((entry.AssetType, entry.Key), out var prefetched))
        {
            asset = null;
            return false;
        }

        try
        {
            asset = prefetched.Read.GetAwaiter().GetResult();
            return true;
        }
        finally
        {
            prefetched.Log.PassOn(_log);
        }
    }
}
