/*
 * Checks how a sound backend is chosen when the device is missing or is OpenAL's null driver.
 * Select receives a function that opens the device, the engine log and a driver name; the tests
 * look at the backend it returns and at the lines starting with "Audio:" in the log. The first
 * test also plays sounds through the fallback to show that the warning is not repeated.
 */
using Microsoft.Xna.Framework.Audio;
using Orbfall.Engine.Audio;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Audio;

public sealed class AudioBackendSelectorTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Without_a_sound_device_the_game_plays_on_silently_after_one_warning()
    {
        var backend = AudioBackendSelector.Select(() => throw new NoAudioHardwareException("OpenAL device could not be initialized"), _host.Engine.Log, null);
        _host.Engine.Audio.UseBackend(backend);
        var scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Test", _ => { }));
        var source = scene.CreateObject("Source").AddComponent<AudioSource>();
        source.Construct(_host.Engine.Audio);
        // 2205 samples at 22050 Hz last 0.1 s, or 6 frames, so each 10-frame round below plays the
        // clip right through.
        source.Clip = new AudioClip("tone", new short[2205], 22050, 1);

        for (var i = 0; i < 5; i++)
        {
            source.Play();
            _host.RunFrames(10);
        }

        Assert.True(backend.IsSilent);
        var line = Assert.Single(AudioLines());
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("no sound device", line.Message);
        Assert.Contains("OpenAL device could not be initialized", line.Message);
    }

    [Fact]
    public void The_openal_null_driver_is_named_once_and_its_device_kept()
    {
        var device = new SilentAudioBackend();

        // The string "null" names a driver, unlike the null reference in the test above, which
        // names none.
        var backend = AudioBackendSelector.Select(() => device, _host.Engine.Log, "null");

        Assert.Same(device, backend);
        Assert.Contains("ALSOFT_DRIVERS=null", Assert.Single(AudioLines()).Message);
    }

    private List<LogEntry> AudioLines()
    {
        var recent = new List<LogEntry>();
        _host.Engine.Log.CopyRecent(recent, 100);
        return recent.Where(e => e.Message.StartsWith("Audio:", StringComparison.Ordinal)).ToList();
    }
}
