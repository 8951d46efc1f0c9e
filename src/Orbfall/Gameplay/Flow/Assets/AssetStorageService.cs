using Orbfall.Core.Logging;

namespace Orbfall.Gameplay.Flow.Assets;

/// <summary>
/// Finds picture and template groups by key across its configs; the first config that holds a key
/// answers for it. A view asks for the group typed as the kind it expects; a group of another kind
/// is a content mistake, logged, and answered like a missing key so the view goes on without it.
/// </summary>
public sealed class AssetStorageService
{
    /// <summary>The module tag of the asset storage.</summary>
    public const string TAG = "AssetStorage";

    private readonly AssetStorageConfig[] _configs;
    private readonly IDevLog _log;

    /// <summary>Creates the service over the configs, searched in array order.</summary>
    public AssetStorageService(AssetStorageConfig[] configs, IDevLog log)
    {
        ArgumentNullException.ThrowIfNull(configs);
        ArgumentNullException.ThrowIfNull(log);
        _configs = configs;
        _log = log;
    }

    /// <summary>
    /// The group under the key as a <typeparamref name="T"/>. True with the group (none for an empty
    /// entry) when the first config holding the key has a group of that kind or no group; false when
    /// no config holds the key, or when its group is of another kind (logged with both kinds).
    /// </summary>
    public bool TryGetAsset<T>(string key, out T? asset)
        where T : class, IImagesGroup
    {
        asset = null;
        foreach (var config in _configs)
        {
            if (config is null || !config.ImagesData.TryGetValue(key, out var entry))
            {
                continue;
            }

            switch (entry?.Group)
            {
                case null:
                    return true;
                case T typed:
                    asset = typed;
                    return true;
                default:
                    // Written whatever the log tags say: it is a content mistake someone has to see.
                    _log.LogException(new InvalidCastException($"{TAG}: asset '{key}' is a {entry.Group.GetType().Name}, not the {typeof(T).Name} asked for"));
                    return false;
            }
        }

        return false;
    }
}
