/*
 * Checks how the audio config is read and how the names in it become clips and mixer groups. Load
 * does the whole job for the game's own bank, while Resolve fills in a config already
 * deserialised, which lets a test pass in faulty JSON. A name that cannot be found is logged and
 * skipped, but an unknown modulation kind stops the deserialising itself.
 */
using Newtonsoft.Json;
using Orbfall.App;
using Orbfall.Services.Audio;
using Orbfall.Services.Audio.Modulations;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.TestKit;

namespace Orbfall.Tests.Services.Audio;

public sealed class AudioConfigLoaderTests
{
    [Fact]
    public void The_games_sound_bank_loads_with_every_clip_group_and_the_source_template()
    {
        using var host = new TestHost(TestHost.NoStartup);
        // Registered before the loader runs, so that the config's source template can be found in
        // the catalog.
        host.Engine.Catalog.RegisterTemplates(new AudioSourceTemplateBuilder());

        var config = new AudioConfigLoader(host.Engine.Catalog, host.Engine.Audio.Mixer, host.Engine.Log).Load();

        // Missing names are logged and not thrown, so an empty log is what shows that the bank
        // resolved in full.
        Assert.Empty(host.Log.AtLeast(LogLevel.Warning));
        Assert.NotNull(config.AudioSourceTemplate);
        Assert.Same(host.Engine.Audio.Mixer, config.MasterMixer);
        Assert.All(config.AudioSamples, s => Assert.NotNull(s!.AudioClip));
        Assert.All(DemoAudio.Effects.Append("music"), id => Assert.NotNull(config.GetAudioSample(id)));
        Assert.Same(host.Engine.Audio.Mixer.Music, config.GetAudioSample("music")!.AudioSourceSettings!.AudioMixerGroup);
        Assert.False(config.GetAudioSample("music")!.CanPlayMultiple);
    }

    [Fact]
    public void A_missing_clip_or_group_is_logged_by_field_and_the_rest_of_the_bank_still_loads()
    {
        using var host = new TestHost(TestHost.NoStartup);
        host.Engine.Catalog.RegisterTemplates(new AudioSourceTemplateBuilder());
        // Three names here are unknown: the clip of the first sample, the mixer group of the
        // second, and the second clip in its modulation.
        var config = JsonConvert.DeserializeObject<AudioConfig>("""
            { "AudioSamples": [
                { "Id": "gone", "AudioClip": "no_such_sound" },
                { "Id": "pop", "AudioClip": "pop", "AudioSourceSettings": { "AudioMixerGroup": "Voices" },
                  "Modulations": [ { "kind": "AMRandomAudio", "AudioClips": [ "burst", "nope" ] } ] }
            ] }
            """)!;

        new AudioConfigLoader(host.Engine.Catalog, host.Engine.Audio.Mixer, host.Engine.Log).Resolve(config);

        // Keeps the loader's own errors by their prefix. Each is then matched by the path of its
        // field, with indexes counted from zero, so AudioClips[1] is "nope".
        var errors = host.Log.AtLeast(LogLevel.Error).Select(e => e.Message).Where(m => m.StartsWith("Audio:", StringComparison.Ordinal)).ToList();
        Assert.Contains(errors, m => m.Contains("AudioSamples[0].AudioClip") && m.Contains("no_such_sound"));
        Assert.Contains(errors, m => m.Contains("AudioSamples[1].AudioSourceSettings.AudioMixerGroup") && m.Contains("Voices"));
        Assert.Contains(errors, m => m.Contains("AudioSamples[1].Modulations[0].AudioClips[1]"));
        Assert.Null(config.GetAudioSample("gone")!.AudioClip);
        Assert.Equal("pop", config.GetAudioSample("pop")!.AudioClip!.Name);
        // One clip of the modulation, "burst", was found, and that is enough for it to apply.
        Assert.True(((AMRandomAudio)config.GetAudioSample("pop")!.Modulations![0]!).CanApply());
    }

    [Fact]
    public void An_unknown_modulation_kind_fails_the_file_naming_the_field()
    {
        // ThrowsAny also accepts types derived from JsonException. No host is needed, as the
        // failure comes before any clip is looked up.
        var error = Assert.ThrowsAny<JsonException>(() => JsonConvert.DeserializeObject<AudioConfig>("""
            { "AudioSamples": [ { "Id": "pop", "Modulations": [ { "kind": "AMEcho" } ] } ] }
            """));

        Assert.Contains("AMEcho", error.Message);
    }
}
