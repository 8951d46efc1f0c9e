namespace Orbfall.Engine.Content;

/// <summary>Stands in when no loader makes the requested type, so the load fails with a clear message.</summary>
internal sealed class MissingLoader : IAssetLoader
{
    public static readonly MissingLoader Instance = new();

    public bool Handles(Type assetType) => true;

    public object Load(string key, Type assetType, AssetDependencies dependencies)
        => throw new AssetLoadException($"No loader is registered for assets of type {assetType.Name} (key \"{key}\").");

    public void Unload(object asset)
    {
    }
}
