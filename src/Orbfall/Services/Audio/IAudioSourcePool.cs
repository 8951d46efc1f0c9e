using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;

namespace Orbfall.Services.Audio;

/// <summary>Reusable sound sources made from one template.</summary>
public interface IAudioSourcePool
{
    /// <summary>Items handed out and not given back.</summary>
    int CountActive { get; }

    /// <summary>Items idle in the pool.</summary>
    int CountInactive { get; }

    /// <summary>Every item the pool has made.</summary>
    int CountAll { get; }

    /// <summary>Sets the template and moves the pool under <paramref name="parent"/>.</summary>
    void Initialize(SceneTemplate? template, Transform parent);

    /// <summary>Hands out an item (null before <see cref="Initialize"/>).</summary>
    AudioSourceItem? Get();

    /// <summary>Gives an item back.</summary>
    void Release(AudioSourceItem audioSource);

    /// <summary>Forgets the handed-out items and destroys the idle ones.</summary>
    void Clear();
}
