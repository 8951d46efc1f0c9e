using Orbfall.Engine.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;

namespace Orbfall.Services.Audio;

/// <summary>The template of the pool's sound sources: an engine source with its pooled-item component.</summary>
public sealed class AudioSourceTemplateBuilder : ITemplateBuilder
{
    /// <summary>The template's catalogue key.</summary>
    public const string Key = "audio_source";

    private static readonly string[] AllKeys = { Key };

    /// <inheritdoc />
    public IReadOnlyList<string> Keys => AllKeys;

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        root.AddComponent<AudioSource>();
        root.AddComponent<AudioSourceItem>();
    }
}
