/*
 * Checks what a sample decides before and during a play: whether its modulations let it through,
 * which clip, pitch and start time they choose, and how its settings reach a source. Some tests
 * ask the sample directly through CanPlay, while others go through a started service to see the
 * rules meet the playback limit. The last ones cover lookup by id in the config.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Services.Audio.Modulations;
using Orbfall.Engine.Audio;

namespace Orbfall.Tests.Services.Audio;

public sealed class AudioSampleTests
{
    /// <summary>
    /// The pattern holds one letter for each ask, T for allowed. With 3 the first ask passes, two
    /// are refused and the fourth passes. With 0 just the first of the five passes, and with -1 all
    /// five do.
    /// </summary>
    [Theory]
    [InlineData(3, "TFFTFFT")]
    [InlineData(2, "TFTFT")]
    [InlineData(0, "TFFFF")]
    [InlineData(-1, "TTTTT")]
    public void Play_each_lets_one_asked_play_in_so_many_through(int playEach, string pattern)
    {
        var sample = AudioSample.Create("coin", null, modulations: new AMPlayEach(playEach));

        var answers = string.Concat(pattern.Select(_ => sample.CanPlay() ? "T" : "F"));

        Assert.Equal(pattern, answers);
    }

    /// <summary>
    /// The random-audio modulation has no clips here and refuses. It stands first in the array, so
    /// the counting one behind it is not reached.
    /// </summary>
    [Fact]
    public void A_refusing_modulation_keeps_later_ones_from_being_asked_so_their_counters_stay()
    {
        var every = new AMPlayEach(3);
        var sample = AudioSample.Create("coin", null, modulations: new IAudioModulation[] { new AMRandomAudio(), every });

        Assert.False(sample.CanPlay());
        Assert.False(sample.CanPlay());

        // Had the two refused asks been counted, this would be the third ask of a rule of 3, which
        // answers no.
        Assert.True(every.CanApply(), "the counter never moved, so this is still the first asked play");
        Assert.True(AudioSample.Create("plain", null).CanPlay());
    }

    /// <summary>
    /// The limit is 1 and the loop outranks the coin, so the coin cannot make room for itself. The
    /// rule of 2 advances on each ask whether or not a sound follows, which gives pass, refuse,
    /// pass.
    /// </summary>
    [Fact]
    public void A_play_passed_by_play_each_but_refused_at_the_limit_still_counts()
    {
        var loop = AudioFixture.Effect("loop", priority: 5, loop: true);
        var coin = AudioFixture.Effect("coin", priority: 0, modulations: new AMPlayEach(2));
        using var fx = new AudioFixture(1, loop, coin);
        var service = fx.Started();
        service.Play(loop);

        Assert.Null(service.Play(coin)); // 1st ask passes the rule, refused by the limit
        service.Stop(loop);

        Assert.Null(service.Play(coin)); // 2nd ask: the rule says no
        Assert.NotNull(service.Play(coin)); // 3rd ask passes
    }

    /// <summary>
    /// The clip and pitch are picked at random, so eight rounds check membership and range, not
    /// exact values. Stopping the sample each round gives its source back, so the later rounds also
    /// cover sources that have been used before.
    /// </summary>
    [Fact]
    public void Modulations_pick_the_clip_pitch_and_start_while_the_object_keeps_the_sample_clip_name()
    {
        var a = AudioFixture.Clip("a", 1f);
        var b = AudioFixture.Clip("b", 1f);
        var sample = AudioSample.Create(
            "pop",
            AudioFixture.Clip("pop", 1f),
            settings: AudioFixture.Settings(),
            modulations: new IAudioModulation[] { new AMRandomAudio(new[] { a, b }), new AMRandomPitch(new Vector2(1.2f, 1.4f)), StartFrom(0.25f) });
        using var fx = new AudioFixture(sample);
        var service = fx.Started();

        for (var i = 0; i < 8; i++)
        {
            var item = service.Play(sample)!;
            var source = item.AudioSource!;

            Assert.Contains(source.Clip, new[] { a, b });
            Assert.InRange(source.Pitch, 1.2f, 1.4f);
            Assert.Equal(0.25f, source.Time, 3);
            Assert.Equal("pop", item.Name);
            service.Stop(sample);
        }
    }

    [Fact]
    public void Settings_go_onto_the_source_and_none_leave_source_and_name_as_they_were()
    {
        using var host = new Orbfall.TestKit.TestHost(Orbfall.TestKit.TestHost.NoStartup);
        var effects = host.Engine.Audio.Mixer.Effects;
        var source = host.Engine.Scenes.Persistent.CreateObject("Old").AddComponent<AudioSource>();
        source.Clip = AudioFixture.Clip("pop");

        // Null settings must change nothing: the object is still named "Old" although a clip is
        // already set, and the volume stays at 1.
        source.ApplySettings(null);
        Assert.Equal("Old", source.SceneObject.Name);
        Assert.Equal(1f, source.Volume);

        // Applying real settings also renames the object after the source's clip, which is why the
        // name turns into "pop" here.
        source.ApplySettings(new AudioSourceSettings(effects, false, false, false, true, 12, 0.4f, 1.5f, -0.5f, 0f, 1f));
        Assert.Equal("pop", source.SceneObject.Name);
        Assert.Same(effects, source.OutputAudioMixerGroup);
        Assert.Equal((true, 12, 0.4f, 1.5f, -0.5f), (source.Loop, source.Priority, source.Volume, source.Pitch, source.StereoPan));
    }

    /// <summary>
    /// The lookup is case-sensitive and gives null when nothing matches. With two samples under one
    /// id, the one earlier in the config array is returned.
    /// </summary>
    [Theory]
    [InlineData("pop", "first")]
    [InlineData("Pop", null)]
    [InlineData("none", null)]
    public void A_sample_is_found_by_exact_id_the_earlier_of_two_winning(string id, string? expected)
    {
        var first = AudioSample.Create("pop", AudioFixture.Clip("first"));
        var second = AudioSample.Create("pop", AudioFixture.Clip("second"));
        var config = AudioConfig.Create(new[] { first, second }, null, null);

        Assert.Equal(expected, config.GetAudioSample(id)?.AudioClip?.Name);
    }

    /// <summary>
    /// Fills the modulation through JSON, so the "StartFrom" name is part of what this test relies
    /// on.
    /// </summary>
    private static AMStartFrom StartFrom(float seconds)
    {
        var modulation = Newtonsoft.Json.JsonConvert.DeserializeObject<AMStartFrom>($"{{\"StartFrom\": {seconds}}}");
        return modulation!;
    }
}
