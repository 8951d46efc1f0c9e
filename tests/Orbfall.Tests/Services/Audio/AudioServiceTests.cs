/*
 * Exercises the audio service through its public calls: initialization, the two volume levels,
 * playing and stopping by sample or id, and the limit on simultaneous sources. Each test builds
 * its own fixture, so stored preferences, pool contents and listed samples start fresh. Sounds end
 * only as the host runs frames, 60 to the second, and a finished source is taken back in the frame
 * after its clip ends. Tests therefore choose frame counts that fall on either side of that sweep.
 */
using Orbfall.Services.Audio;
using Orbfall.Engine.Audio;

namespace Orbfall.Tests.Services.Audio;

public sealed class AudioServiceTests
{
    /// <summary>
    /// Play answers null, not an exception, until the service is initialized. The second Initialize
    /// must not add another "AudioSources" root object.
    /// </summary>
    [Fact]
    public void Every_play_is_refused_before_initialize_and_initialize_twice_makes_one_source_holder()
    {
        var pop = AudioFixture.Effect("pop");
        using var fx = new AudioFixture(pop);
        var service = fx.Service;

        Assert.Null(service.Play("pop"));

        service.Initialize();
        service.Initialize();

        Assert.NotNull(service.Play("pop"));
        Assert.Single(fx.Host.Engine.Scenes.Persistent.RootObjects, o => o.Name == "AudioSources");
    }

    /// <summary>
    /// The switch is set before Initialize, which then leaves the service uninitialized, so later
    /// plays are refused as well.
    /// </summary>
    [Fact]
    public void With_audio_switched_off_in_the_configuration_the_service_never_initialises()
    {
        using var fx = new AudioFixture(AudioFixture.Effect("pop"));
        fx.Config.Override(isAudioEnabled: false, 1f, 1f);

        fx.Service.Initialize();

        Assert.False(fx.Service.IsInitialized);
        Assert.Null(fx.Service.Play("pop"));
    }

    /// <summary>
    /// The level is clamped to 0..1 and mapped linearly to decibels as level * 100 - 80, so 0.5
    /// gives -30 and 1.5 is first cut to 1 and gives 20. The service is not initialized here, so
    /// setting a level does not depend on that.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true, 1f, 20f, true)]
    [InlineData(-0.2f, false, 0f, -80f, false)]
    [InlineData(0.5f, true, 0.5f, -30f, true)]
    public void An_effects_level_is_clamped_drives_the_mixer_in_decibels_and_is_stored_when_asked(float level, bool save, float expected, float decibels, bool stored)
    {
        using var fx = new AudioFixture();
        var raised = new List<float>();
        fx.Service.SfxLevelChanged += raised.Add;

        fx.Service.SetSfxLevel(level, save);

        Assert.Equal(expected, fx.Service.CurrentSfxLevel);
        Assert.True(fx.Mixer.GetFloat(AudioMixer.EffectsVolumeParameter, out var db));
        Assert.Equal(decibels, db, 3);
        Assert.Equal(stored, fx.Host.Preferences.HasKey(AudioService.CURRENT_SFX_LEVEL));
        if (stored)
        {
            Assert.Equal(expected, fx.Host.Preferences.GetFloat(AudioService.CURRENT_SFX_LEVEL));
        }

        // Listeners hear exactly one change, and it carries the clamped level, not the requested
        // one.
        Assert.Equal(new[] { expected }, raised);
    }

    /// <summary>
    /// The music level is stored beforehand and the effects level is not, so one comes from the
    /// preferences and the other falls back to the default of 1. A listener that calls Play while
    /// Initialize is still running gets null.
    /// </summary>
    [Fact]
    public void Initialize_reads_the_stored_levels_or_the_defaults_and_a_listener_that_plays_at_once_is_refused()
    {
        var music = AudioFixture.Effect("music");
        using var fx = new AudioFixture(music);
        fx.Host.Preferences.SetFloat(AudioService.CURRENT_MUSIC_LEVEL, 0.25f);
        AudioSourceItem? playedFromListener = null;
        fx.Service.MusicLevelChanged += _ => playedFromListener = fx.Service.Play("music");

        fx.Service.Initialize();

        Assert.Equal(0.25f, fx.Service.CurrentMusicLevel);
        Assert.Equal(1f, fx.Service.CurrentSfxLevel);
        Assert.Null(playedFromListener);
        Assert.True(fx.Mixer.GetFloat(AudioMixer.MusicVolumeParameter, out var db));
        // The stored level drives the mixer too: 0.25 * 100 - 80 = -55.
        Assert.Equal(-55f, db, 3);
    }

    /// <summary>
    /// The sample is not tied to either level: one level above zero is enough, and a play is
    /// refused only when both are zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, true)]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0f, 0f, false)]
    public void A_play_needs_at_least_one_level_on(float sfx, float music, bool plays)
    {
        using var fx = new AudioFixture(AudioFixture.Effect("pop"));
        var service = fx.Started();
        service.SetSfxLevel(sfx);
        service.SetMusicLevel(music);

        Assert.Equal(plays, service.Play("pop") is not null);
    }

    /// <summary>
    /// The refusal depends on the sample still being listed. Stop takes its source off the list at
    /// once, so the next play succeeds without a frame in between.
    /// </summary>
    [Fact]
    public void A_sample_that_may_not_overlap_is_refused_while_listed_and_plays_again_once_stopped()
    {
        var win = AudioFixture.Effect("win", canPlayMultiple: false);
        using var fx = new AudioFixture(win);
        var service = fx.Started();

        Assert.NotNull(service.Play(win));
        Assert.Null(service.Play(win));

        service.Stop(win);
        Assert.NotNull(service.Play(win));
    }

    /// <summary>
    /// The clip lasts 30 frames, and the 31st lets the pool sweep the ended source. That sweep has
    /// to reach the service's list too, or a sample that may not overlap would stay blocked for
    /// good.
    /// </summary>
    [Fact]
    public void A_finished_source_leaves_its_sample_through_the_pool_and_the_sample_may_play_again()
    {
        var win = AudioFixture.Effect("win", canPlayMultiple: false);
        using var fx = new AudioFixture(win);
        var service = fx.Started();
        service.Play(win);

        fx.Host.RunFrames(31);

        Assert.Equal(0, fx.ListedCount(win));
        Assert.NotNull(service.Play(win));
    }

    /// <summary>
    /// The five plays fill the limit. Looking for room for priority 3 passes over "equal", which
    /// came first but does not rank lower, and takes "low2" at priority 2, even though "low1" ranks
    /// lower still. Order of first play decides, not the lowest priority.
    /// </summary>
    [Fact]
    public void At_the_limit_a_higher_priority_sample_stops_the_first_played_sample_of_lower_priority()
    {
        var low1 = AudioFixture.Effect("low1", priority: 1);
        var low2 = AudioFixture.Effect("low2", priority: 2);
        var equal = AudioFixture.Effect("equal", priority: 3);
        var high = AudioFixture.Effect("high", priority: 3);
        using var fx = new AudioFixture(low1, low2, equal, high);
        var service = fx.Started();
        service.Play(equal);
        service.Play(low2);
        service.Play(low1);
        service.Play(low2);
        service.Play(equal);

        var played = service.Play(high);

        // low2 was played before low1, so it is first in line; it had two sources and only the oldest stops.
        Assert.NotNull(played);
        Assert.Equal(1, fx.ListedCount(low2));
        Assert.Equal(1, fx.ListedCount(low1));
        Assert.Equal(2, fx.ListedCount(equal));
        // One source stopped and one started, so the total is 5 - 1 + 1 = 5.
        Assert.Equal(5, service.PlaybackAudioSourceCount);
    }

    /// <summary>
    /// One low and four mid sources fill the limit. The first high play takes the place of the low
    /// one, which leaves five sources of priority 3. The second high play finds nothing of strictly
    /// lower priority and is refused.
    /// </summary>
    [Fact]
    public void At_the_limit_a_sample_with_one_source_stops_whole_and_nothing_of_equal_priority_gives_way()
    {
        var low = AudioFixture.Effect("low", priority: 1);
        var mid = AudioFixture.Effect("mid", priority: 3);
        var high = AudioFixture.Effect("high", priority: 3);
        using var fx = new AudioFixture(low, mid, high);
        var service = fx.Started();
        service.Play(low);
        for (var i = 0; i < 4; i++)
        {
            service.Play(mid);
        }

        Assert.NotNull(service.Play(high));
        Assert.Equal(0, fx.ListedCount(low));

        Assert.Null(service.Play(high));
        Assert.Equal(5, service.PlaybackAudioSourceCount);
    }

    // Every burst on the board plays a sound: a play, and a play at the limit that makes room,
    // walk the listed samples, and once the pool holds its sources they allocate nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_play_allocates_nothing_once_the_pool_holds_its_sources(bool atTheLimit)
    {
        var blip = AudioFixture.Effect("blip", priority: 0, seconds: 0.05f);
        var low = AudioFixture.Effect("low", priority: 1, loop: true);
        var high = AudioFixture.Effect("high", priority: 5, seconds: 0.05f);
        using var fx = new AudioFixture(blip, low, high);
        var service = fx.Started();
        var sample = atTheLimit ? high : blip;
        // Round 0 may allocate while the pool and lists grow, so only rounds 1 and 2 are held to
        // zero bytes.
        for (var round = 0; round < 3; round++)
        {
            if (atTheLimit)
            {
                // Fills the limit with loops, which do not end by themselves. The first round
                // needs five plays, and later ones need one, to replace the loop that the high
                // sample pushed out.
                while (service.PlaybackAudioSourceCount < 5)
                {
                    service.Play(low);
                }
            }

            // Only the play itself stands between the two readings, because an assertion inside
            // that window could add allocations of its own.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var played = service.Play(sample);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.NotNull(played);
            if (round > 0)
            {
                Assert.Equal(0, bytes);
            }

            // The short sample ends and the pool takes its source back before the next round.
            fx.Host.RunFrames(10);
        }
    }

    /// <summary>
    /// The blip has the lowest priority and was played first, so its empty entry is the first
    /// candidate met. Accepting it would free nothing and let a sixth source start. The service has
    /// to go on to the loops, which drop from 5 to 4.
    /// </summary>
    [Fact]
    public void A_lower_priority_sample_whose_sources_have_ended_cannot_make_room_for_a_sixth_source()
    {
        var blip = AudioFixture.Effect("blip", priority: 0, seconds: 0.05f);
        var loop = AudioFixture.Effect("loop", priority: 1, loop: true);
        var high = AudioFixture.Effect("high", priority: 5);
        using var fx = new AudioFixture(blip, loop, high);
        var service = fx.Started();
        service.Play(blip);
        fx.Host.RunFrames(5); // the blip has ended and been swept: its entry stays, empty
        for (var i = 0; i < 5; i++)
        {
            service.Play(loop);
        }

        Assert.NotNull(service.Play(high));

        Assert.Equal(5, service.PlaybackAudioSourceCount);
        Assert.Equal(4, fx.ListedCount(loop));
    }

    /// <summary>
    /// Stop takes the id here and reaches all three overlapping sources. No frame is run before the
    /// checks, so the sources return to the pool within the call and do not wait for the sweep.
    /// </summary>
    [Fact]
    public void Stop_stops_every_source_of_the_sample_and_gives_them_all_back()
    {
        var pop = AudioFixture.Effect("pop");
        using var fx = new AudioFixture(pop);
        var service = fx.Started();
        var items = new[] { service.Play(pop)!, service.Play(pop)!, service.Play(pop)! };

        service.Stop("pop");

        Assert.All(items, i => Assert.False(i.IsPlaying));
        Assert.Equal(0, fx.ListedCount(pop));
        Assert.Equal(3, fx.Pool.CountInactive);
    }

    /// <summary>
    /// The source that first played "pop" is handed to "coin", and "pop" then plays on another one.
    /// When the coin stops, its source must report only to the coin's entry, or the "pop" list
    /// could lose a play that is still running.
    /// </summary>
    [Fact]
    public void A_reused_source_no_longer_reports_to_the_sample_it_played_before()
    {
        var pop = AudioFixture.Effect("pop", loop: true);
        var coin = AudioFixture.Effect("coin", loop: true);
        using var fx = new AudioFixture(pop, coin);
        var service = fx.Started();
        var first = service.Play(pop)!;
        service.Stop(pop);

        var reused = service.Play(coin)!;
        service.Play(pop);
        service.Stop(coin);

        Assert.Same(first, reused);
        Assert.Equal(1, fx.ListedCount(pop));
    }

    /// <summary>
    /// The pool tells a finished source by its not playing, and a paused one looks the same.
    /// Pausing therefore gives the source up, even for a loop, and there is nothing left to resume
    /// afterwards.
    /// </summary>
    [Fact]
    public void A_paused_source_counts_as_ended_and_goes_back_at_the_next_focused_frame()
    {
        var music = AudioFixture.Effect("music", loop: true);
        using var fx = new AudioFixture(music);
        var service = fx.Started();
        service.Play(music);

        service.Pause("music");
        fx.Host.RunFrames(1);

        Assert.Equal(0, fx.ListedCount(music));
        Assert.Equal(0, service.PlaybackAudioSourceCount);
    }

    /// <summary>
    /// The defaults are overridden after the service has started, so the level on switching back
    /// must come from the configuration at that moment, not from a value kept at start. The music
    /// case goes 0.3, off, then 0.7.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_a_level_back_on_restores_the_configured_default_not_the_level_before(bool music)
    {
        using var fx = new AudioFixture();
        var service = fx.Started();
        fx.Config.Override(true, defaultMusicVolume: 0.7f, defaultSfxVolume: 0.6f);
        if (music)
        {
            service.SetMusicLevel(0.3f);
            service.SetMusicEnable(false);
            service.SetMusicEnable(true);
            Assert.Equal(0.7f, service.CurrentMusicLevel);
        }
        else
        {
            service.SetSfxLevel(0.3f);
            service.SetSfxEnable(false);
            Assert.False(service.IsSfxEnabled);
            service.SetSfxEnable(true);
            Assert.Equal(0.6f, service.CurrentSfxLevel);
        }
    }

    /// <summary>
    /// The source is stopped behind the service's back and no frame runs, so the item is still
    /// listed when the backend changes. That mismatch, listed but silent, is what the service
    /// restarts. A frame before the change would let the sweep remove the item.
    /// </summary>
    [Fact]
    public void When_the_output_device_changes_listed_sources_that_went_quiet_start_again()
    {
        var music = AudioFixture.Effect("music", loop: true);
        using var fx = new AudioFixture(music);
        var service = fx.Started();
        var item = service.Play(music)!;
        item.AudioSource!.Stop(); // what a lost device leaves behind, before the sweep comes

        fx.Host.Engine.Audio.UseBackend(new SilentAudioBackend());

        Assert.True(item.IsPlaying);
    }
}
