using Orbfall.Services.Audio.Modulations;
using Orbfall.Engine.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;

namespace Orbfall.Services.Audio;

/// <summary>
/// Reads the audio configuration through the catalogue and fills in what its file names by key: the
/// clips, the mixer groups and the source template. Anything wrong is logged with the file and the
/// field, and the game goes on with what could be read (a sample without its clip plays nothing).
/// </summary>
public sealed class AudioConfigLoader
{
    private const string File = "config/audio_config.json";

    private readonly AssetCatalogService _catalog;
    private readonly AudioMixer _mixer;
    private readonly IEngineLog _log;

    /// <summary>Creates the loader over the catalogue and the engine's mixer.</summary>
    public AudioConfigLoader(AssetCatalogService catalog, AudioMixer mixer, IEngineLog log)
    {
        _catalog = catalog;
        _mixer = mixer;
        _log = log;
    }

    /// <summary>Loads the configuration now; a file that cannot be read gives an empty configuration.</summary>
    public AudioConfig Load(string key = AudioConfig.Key)
    {
        var handle = _catalog.LoadNow<AudioConfig>(key);
        var config = handle.Result;
        if (config is null)
        {
            _log.Error($"Audio: {File} could not be read ({handle.Error?.Message}); the game plays no sounds.");
            config = new AudioConfig();
        }

        foreach (var refusal in config.RefuseOutOfRange())
        {
            _log.Error(refusal.Describe(File));
        }

        Resolve(config);
        return config;
    }

    /// <summary>Fills in the clips, groups and template of a configuration read from a file.</summary>
    public void Resolve(AudioConfig config)
    {
        config.Attach(_mixer, LoadTemplate(config.AudioSourceTemplateKey ?? AudioSourceTemplateBuilder.Key));
        for (var i = 0; i < config.AudioSamples.Count; i++)
        {
            if (config.AudioSamples[i] is not { } sample)
            {
                continue;
            }

            var field = $"AudioSamples[{i}]";
            if (sample.AudioClipKey is { Length: > 0 } clipKey)
            {
                sample.AttachClip(LoadClip(clipKey, field + ".AudioClip"));
            }

            if (sample.AudioSourceSettings is { AudioMixerGroupName: { Length: > 0 } groupName } settings)
            {
                var group = _mixer.FindGroup(groupName);
                if (group is null)
                {
                    _log.Error($"Audio: {File}: {field}.AudioSourceSettings.AudioMixerGroup: no mixer group \"{groupName}\" (Master, Music or Effects); it plays into Master.");
                }

                settings.AttachGroup(group);
            }

            var modulations = sample.Modulations ?? Array.Empty<IAudioModulation?>();
            for (var m = 0; m < modulations.Count; m++)
            {
                if (modulations[m] is AMRandomAudio random)
                {
                    var clips = new List<AudioClip>();
                    for (var c = 0; c < random.AudioClipKeys.Count; c++)
                    {
                        if (LoadClip(random.AudioClipKeys[c], $"{field}.Modulations[{m}].AudioClips[{c}]") is { } clip)
                        {
                            clips.Add(clip);
                        }
                    }

                    random.AttachClips(clips);
                }
            }
        }
    }

    private AudioClip? LoadClip(string key, string field)
    {
        var handle = _catalog.LoadNow<AudioClip>(key);
        if (handle.Result is { } clip)
        {
            return clip;
        }

        _log.Error($"Audio: {File}: {field}: sound \"{key}\" could not be loaded; that sample plays nothing.");
        return null;
    }

    private SceneTemplate? LoadTemplate(string key)
    {
        var handle = _catalog.LoadNow<SceneTemplate>(key);
        if (handle.Result is { } template)
        {
            return template;
        }

        _log.Error($"Audio: {File}: AudioSourceTemplate: no template \"{key}\"; the game plays no sounds.");
        return null;
    }
}
