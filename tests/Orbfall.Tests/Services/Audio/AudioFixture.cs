/*
 * Builds the audio feature on a headless test host, so that tests can play samples made in code
 * and inspect the real service, pool and mixer. The constructor registers the source template if
 * the catalog lacks it, wraps the samples in a config and runs a project container around the
 * installer. Tests then usually call Started, which resolves the service and initializes it, while
 * tests of the uninitialized state read Service directly.
 */
using Orbfall.Services.Audio;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.TestKit;

namespace Orbfall.Tests.Services.Audio;

/// <summary>A headless host whose project container holds the audio installer over samples made in code.</summary>
internal sealed class AudioFixture : IDisposable
{
    /// <summary>
    /// Uses a playback limit of 5, the number that tests of the limit count up to.
    /// </summary>
    public AudioFixture(params AudioSample[] samples)
        : this(5, samples)
    {
    }

    public AudioFixture(int maxPlayback, params AudioSample[] samples)
    {
        Host = new TestHost(TestHost.NoStartup);
        var catalog = Host.Engine.Catalog;
        if (!catalog.Templates.Contains(AudioSourceTemplateBuilder.Key))
        {
            catalog.RegisterTemplates(new AudioSourceTemplateBuilder());
        }

        var template = catalog.LoadNow<SceneTemplate>(AudioSourceTemplateBuilder.Key).Result;
        Config = AudioConfig.Create(samples, Host.Engine.Audio.Mixer, template, maxPlayback);
        Project = new ProjectContext(Host.Engine, new IInstaller[] { new FeatureInstallerGroup(new AudioInstaller(Config)) });
        Project.Run();
    }

    public TestHost Host { get; }

    public AudioConfig Config { get; }

    public ProjectContext Project { get; }

    public AudioService Service => Project.Container.Resolve<AudioService>();

    /// <summary>
    /// Throws until the pool exists in a scene, so resolve Service or call Started before reading
    /// it.
    /// </summary>
    public AudioSourcePool Pool => Host.Engine.Scenes.FindFirst<AudioSourcePool>()
        ?? throw new InvalidOperationException("The audio sub-container has not made its pool yet.");

    public AudioMixer Mixer => Host.Engine.Audio.Mixer;

    /// <summary>Half a second: 30 frames.</summary>
    public static AudioClip Clip(string name = "tone", float seconds = 0.5f) => new(name, new short[(int)(22050 * seconds)], 22050, 1);

    public static AudioSample Effect(string id, int priority = 0, bool canPlayMultiple = true, bool loop = false, float seconds = 0.5f, params Orbfall.Services.Audio.Modulations.IAudioModulation[] modulations)
        => AudioSample.Create(id, Clip(id, seconds), canPlayMultiple, priority, Settings(loop), modulations);

    public static AudioSourceSettings Settings(bool loop = false, AudioMixerGroup? group = null)
        => new(group, false, false, false, loop, 128, 1f, 1f, 0f, 0f, 1f);

    public AudioService Started()
    {
        var service = Service;
        service.Initialize();
        return service;
    }

    /// <summary>
    /// Gives 0 both for a sample with no entry and for one whose entry is empty, because the
    /// default pair has a null list.
    /// </summary>
    public int ListedCount(AudioSample sample)
        => Service.ActiveAudios.FirstOrDefault(e => ReferenceEquals(e.Key, sample)).Value?.Count ?? 0;

    /// <summary>
    /// The project goes first because it was built on the host's engine.
    /// </summary>
    public void Dispose()
    {
        Project.Dispose();
        Host.Dispose();
    }
}
