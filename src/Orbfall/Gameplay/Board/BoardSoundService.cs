using Orbfall.Engine.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board;

/// <summary>
/// Plays the board's short sounds by id (a clip key of content/audio) on a few sources of the
/// board's scene, so a sound outlives the piece that made it. Clips load on first use; a sound
/// asked for before its clip is in is skipped.
/// </summary>
public sealed class BoardSoundService : IDisposable
{
    private const int Voices = 6;
    private readonly AssetCatalogService _catalog;
    private readonly EngineAudioService _audio;
    private readonly Scene _scene;
    private readonly Dictionary<string, AssetHandle<AudioClip>> _clips = new(StringComparer.Ordinal);
    private readonly List<AudioSource> _sources = new();
    private int _next;

    /// <summary>Creates the service in the scene of the given context.</summary>
    public BoardSoundService(AssetCatalogService catalog, EngineAudioService audio, SceneContext context)
    {
        _catalog = catalog;
        _audio = audio;
        _scene = context.SceneObject.Scene;
    }

    /// <summary>Starts loading a clip so its first play is not skipped.</summary>
    public void Preload(string soundId)
    {
        if (!_clips.ContainsKey(soundId))
        {
            _clips[soundId] = _catalog.LoadAsync<AudioClip>(soundId);
        }
    }

    /// <summary>Plays the clip of the id on the next free source.</summary>
    public void Play(string soundId)
    {
        Preload(soundId);
        if (_clips[soundId].Result is not { } clip)
        {
            return;
        }

        var source = NextSource();
        source.Stop();
        source.Clip = clip;
        source.Pitch = 0.92f + (0.04f * (_next % 5));
        source.Play();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var handle in _clips.Values)
        {
            handle.Release();
        }

        _clips.Clear();
    }

    private AudioSource NextSource()
    {
        _sources.RemoveAll(s => s.IsDestroyed);
        if (_sources.Count < Voices)
        {
            var holder = _scene.CreateObject("BoardSound");
            var source = holder.AddComponent<AudioSource>();
            source.Construct(_audio);
            source.OutputAudioMixerGroup = _audio.Mixer.Effects;
            _sources.Add(source);
            return source;
        }

        _next = (_next + 1) % _sources.Count;
        return _sources[_next];
    }
}
