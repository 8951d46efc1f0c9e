namespace Orbfall.Engine.Content;

/// <summary>One shared load of one key as one asset type, counted by the handles that hold it.</summary>
internal sealed class AssetEntry
{
    public AssetEntry(string key, Type assetType, IAssetLoader loader, AssetDependencies dependencies)
    {
        Key = key;
        AssetType = assetType;
        Loader = loader;
        Dependencies = dependencies;
    }

    public string Key { get; }

    public Type AssetType { get; }

    public IAssetLoader Loader { get; }

    public AssetDependencies Dependencies { get; }

    public int RefCount { get; set; }

    public bool IsLoaded { get; set; }

    public bool IsQueued { get; set; }

    public object? Asset { get; set; }

    public Exception? Error { get; set; }

    public List<Action> Waiting { get; } = new();
}
