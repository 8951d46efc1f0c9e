/*
 * Loads a texture by checking that the key's PNG exists under the art folder and passing its path
 * to the TextureLoader; Unload disposes the texture's Gpu object.
 */
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Content;

/// <summary>Textures from PNG files under content/art; the key is the path there without ".png".</summary>
internal sealed class TextureAssetLoader : IAssetLoader
{
    private readonly ContentPaths _content;
    /// <summary>
    /// Called on each Load, not in the constructor, so the TextureLoader need not exist when this
    /// object is made.
    /// </summary>
    private readonly Func<TextureLoader> _textures;

    public TextureAssetLoader(ContentPaths content, Func<TextureLoader> textures)
    {
        _content = content;
        _textures = textures;
    }

    public bool Handles(Type assetType) => assetType == typeof(Texture);

    public object Load(string key, Type assetType, AssetDependencies dependencies)
    {
        var path = Path.Combine(_content.Art, key + ".png");
        if (!File.Exists(path))
        {
            throw new AssetLoadException($"Texture \"{key}\": file {Path.Combine("art", key + ".png")} is missing.");
        }

        return _textures().Load(path);
    }

    public void Unload(object asset) => ((Texture)asset).Gpu?.Dispose();
}
