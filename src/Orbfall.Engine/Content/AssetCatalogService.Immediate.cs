namespace Orbfall.Engine.Content;

// Loads that cannot wait for the next frame.
public sealed partial class AssetCatalogService
{
    /// <summary>
    /// Loads (or shares) an asset at once and returns a handle that is already done: for composing
    /// services at start-up, where a configuration asset is needed before the first frame runs.
    /// A failure is logged and fails the handle as an ordinary load would.
    /// </summary>
    public AssetHandle<T> LoadNow<T>(string key)
    {
        var handle = LoadAsync<T>(key);
        var type = typeof(T) == typeof(Scenes.SceneObject) ? typeof(SceneTemplate) : typeof(T);
        if (_entries.TryGetValue((type, key), out var entry) && !entry.IsLoaded)
        {
            LoadEntry(entry);

            // Every waiter completes now; the queued entry is then already loaded when the frame comes.
            var waiting = entry.Waiting.ToArray();
            entry.Waiting.Clear();
            foreach (var complete in waiting)
            {
                complete();
            }
        }

        return handle;
    }
}
