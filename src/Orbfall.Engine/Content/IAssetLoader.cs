namespace Orbfall.Engine.Content;

/// <summary>
/// Makes one kind of asset for the catalogue (textures, sprites, audio clips...). Loads run on the
/// main thread inside the frame loop, so a loader may use the graphics device and other services.
/// </summary>
public interface IAssetLoader
{
    /// <summary>Whether this loader makes assets of the requested type.</summary>
    bool Handles(Type assetType);

    /// <summary>
    /// Loads the asset of a key; throws <see cref="AssetLoadException"/> naming the file and field on
    /// bad content. <paramref name="dependencies"/> loads other assets this one needs and keeps them
    /// until this asset is freed.
    /// </summary>
    object Load(string key, Type assetType, AssetDependencies dependencies);

    /// <summary>Frees an asset once its last handle is released.</summary>
    void Unload(object asset);
}
