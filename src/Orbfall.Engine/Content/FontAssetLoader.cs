/*
 * Loads a TTF file as a FontSystem for the catalogue and disposes it on unload. A missing file is
 * reported by its path relative to content, before any FontSystem is created.
 */
using FontStashSharp;

namespace Orbfall.Engine.Content;

/// <summary>Font faces from TTF files under content/fonts; the key is the file name without ".ttf".</summary>
internal sealed class FontAssetLoader : IAssetLoader
{
    private readonly ContentPaths _content;

    public FontAssetLoader(ContentPaths content) => _content = content;

    public bool Handles(Type assetType) => assetType == typeof(FontSystem);

    public object Load(string key, Type assetType, AssetDependencies dependencies)
    {
        var path = Path.Combine(_content.Fonts, key + ".ttf");
        if (!File.Exists(path))
        {
            throw new AssetLoadException($"Font \"{key}\": file {Path.Combine("fonts", key + ".ttf")} is missing.");
        }

        var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 1, KernelHeight = 1 });
        // The bytes are read in full, so the file is not held open while the font is in use.
        system.AddFont(File.ReadAllBytes(path));
        return system;
    }

    public void Unload(object asset) => ((FontSystem)asset).Dispose();
}
