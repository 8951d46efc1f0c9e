using Orbfall.Engine.Content;

namespace Orbfall.Engine.Audio;

/// <summary>Lets the catalogue load sound clips by key from content/audio (key.wav, else key.ogg).</summary>
public sealed class AudioClipAssetLoader : IAssetLoader
{
    private readonly ContentPaths _content;

    /// <summary>Creates the loader over the content folder.</summary>
    public AudioClipAssetLoader(ContentPaths content) => _content = content;

    /// <inheritdoc />
    public bool Handles(Type assetType) => assetType == typeof(AudioClip);

    /// <inheritdoc />
    public object Load(string key, Type assetType, AssetDependencies dependencies)
    {
        var folder = _content.Combine("audio");
        var wav = Path.Combine(folder, key + ".wav");
        var path = File.Exists(wav) ? wav : Path.Combine(folder, key + ".ogg");
        if (!File.Exists(path))
        {
            throw new AssetLoadException($"No sound \"{key}\": neither {Shown(wav)} nor {Shown(path)} exists.");
        }

        try
        {
            return AudioClipLoader.Load(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            throw new AssetLoadException($"Sound {Shown(path)} could not be read: {Platform.DisplayPath.Clean(e.Message)}");
        }
    }

    // Named as inside the content folder: a log a player shares shows no folder of theirs.
    private string Shown(string path) => Path.GetRelativePath(_content.Root, path);

    /// <inheritdoc />
    public void Unload(object asset)
    {
    }
}
