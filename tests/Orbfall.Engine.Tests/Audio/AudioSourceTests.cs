/*
 * Checks playback as a source reports it and as the backend sees it. Play, Pause and the rest are
 * called on sources built by Make; the host's frames move the clock, and the recording backend
 * lists the voices handed out, in order, with their start, volume and disposal. The shared clip
 * lasts 30 frames at normal pitch, and the expected frame counts follow from that.
 */
using Orbfall.Engine.Audio;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly Scene _scene;
    private readonly RecordingAudioBackend _backend = new();

    // Half a second at 22050 Hz: 30 frames.
    private readonly AudioClip _clip = new("tone", new short[11025], 22050, 1);

    public AudioSourceTests()
    {
        _scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Test", _ => { }));
        // The recording backend goes in before a source plays, so the voices the tests inspect are
        // the ones it handed out.
        _host.Engine.Audio.UseBackend(_backend);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_clip_plays_for_its_length_then_reports_stopped_and_gives_up_its_voice()
    {
        var source = Make();
        source.Play();
        Assert.True(source.IsPlaying);

        _host.RunFrames(29);
        Assert.True(source.IsPlaying);
        Assert.Equal(29f / 60f, source.Time, 3);

        // Frame 30 completes the half second: the position falls back to 0 and the voice is
        // released without a call to Stop.
        _host.RunFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.True(_backend.Voices.Single().Disposed);
    }

    [Fact]
    public void Pause_holds_the_position_resume_goes_on_and_stop_rewinds()
    {
        var source = Make();
        source.Play();
        _host.RunFrames(10);

        source.Pause();
        // The ten paused frames must not count: the position stays at 10/60 s, and five more after
        // Resume make it 15/60.
        _host.RunFrames(10);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(10f / 60f, source.Time, 3);
        Assert.True(_backend.Voices[0].Paused);

        source.Resume();
        _host.RunFrames(5);
        Assert.Equal(15f / 60f, source.Time, 3);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// A clip that does not loop lasts 30 / pitch frames: 15 at double pitch and 60 at half, so at
    /// frame 45 the slow one is still going. The looping one is halfway through its second pass.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 30, false)]
    [InlineData(true, 1f, 45, true)]
    [InlineData(false, 2f, 15, false)]
    [InlineData(false, 0.5f, 45, true)]
    public void Looping_and_pitch_decide_how_long_a_clip_plays(bool loop, float pitch, int frames, bool stillPlaying)
    {
        var source = Make();
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();

        _host.RunFrames(frames);

        Assert.Equal(stillPlaying, source.IsPlaying);
    }

    [Fact]
    public void A_position_set_before_play_is_where_playback_starts()
    {
        var source = Make();
        // Starting a quarter second in leaves 0.25 s of the clip, which is the 15 frames run
        // below.
        source.Time = 0.25f;
        source.Play();

        Assert.Equal(0.25f, _backend.Voices[0].StartedAt);
        _host.RunFrames(15);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The rows fit a group gain of 10^((dB - 20) / 20): 20 dB gives 1, 14 dB about 0.501 and 0 dB
    /// 0.1. Times the source's 0.5 that makes 0.5, 0.2506 and 0.05; -80 dB rounds to 0 at three
    /// decimals, and a master gain of 0.5 halves the result.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f, 0.5f)]
    [InlineData(14f, 1f, 0.2506f)]
    [InlineData(0f, 1f, 0.05f)]
    [InlineData(-80f, 1f, 0f)]
    [InlineData(20f, 0.5f, 0.25f)]
    public void The_voice_gets_the_source_volume_times_its_group_gain(float groupDb, float masterScale, float expected)
    {
        var mixer = _host.Engine.Audio.Mixer;
        Assert.True(mixer.SetFloat(AudioMixer.EffectsVolumeParameter, groupDb));
        mixer.Master.VolumeDb = Decibels.FromGain(masterScale);
        var source = Make();
        source.OutputAudioMixerGroup = mixer.Effects;
        source.Volume = 0.5f;
        source.Play();

        _host.RunFrames(1);

        Assert.Equal(expected, _backend.Voices[0].Volume, 3);
    }

    [Fact]
    public void With_every_voice_taken_the_least_important_source_gives_way_and_a_less_important_one_plays_unheard()
    {
        _host.Engine.Audio.MaxVoices = 2;
        var music = Make(priority: 0);
        var chatter = Make(priority: 200);
        var effect = Make(priority: 100);
        var filler = Make(priority: 250);
        music.Play();
        chatter.Play();

        // A lower number is more important. Both voices are taken, so priority 100 displaces 200
        // and gets the third voice made; 250 outranks neither 0 nor 100, gets none, and the count
        // stays at 3.
        effect.Play();
        filler.Play();

        Assert.True(_backend.Voices[1].Disposed, "the priority-200 source lost its voice");
        Assert.Equal(3, _backend.Voices.Count);
        Assert.True(filler.IsPlaying, "an unheard source still keeps time");
        // Chatter is included although its voice is gone: losing a voice silences a source but
        // does not stop it.
        Assert.All(new[] { music, chatter, effect, filler }, s => Assert.True(s.IsPlaying));
    }

    private AudioSource Make(int priority = 128)
    {
        var source = _scene.CreateObject("Source").AddComponent<AudioSource>();
        // The source needs the host's audio service before it can play, so Construct comes first;
        // the default priority of 128 only matters when voices run short.
        source.Construct(_host.Engine.Audio);
        source.Clip = _clip;
        source.Priority = priority;
        return source;
    }
}
