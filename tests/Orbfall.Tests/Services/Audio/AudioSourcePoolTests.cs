/*
 * Checks the source pool itself: what it does before initialization, when it takes finished
 * sources back and in which order it hands idle ones out. Sources move between active and
 * inactive, and CountAll covers both. Finished sources are collected by a sweep that runs with the
 * host's frames while the application has focus, so the tests compare the counts before and after
 * single frames.
 */
using Orbfall.Services.Audio;
using Orbfall.Core.Logging;

namespace Orbfall.Tests.Services.Audio;

public sealed class AudioSourcePoolTests
{
    /// <summary>
    /// The service is resolved but not initialized, so the pool object exists without being ready.
    /// Get must give null, and the other calls must return without throwing.
    /// </summary>
    [Theory]
    [InlineData("get", "Trying to get source from uninitialized pool")]
    [InlineData("release", "Trying to release source from uninitialized pool")]
    [InlineData("clear", "Trying to clear uninitialized pool")]
    public void Use_before_initialize_warns_under_the_pool_tag_and_does_nothing(string call, string warning)
    {
        using var fx = new AudioFixture();
        _ = fx.Service; // the audio sub-container makes its pool when it starts
        var pool = fx.Pool;
        var log = new DevLog(fx.Host.Engine.Log);
        // The pool is constructed again with a log whose tag is switched on, so that its warnings
        // show up among the host's log entries.
        log.Tags[AudioSourcePool.LogTag] = true;
        pool.Construct(fx.Host.Engine.Catalog, fx.Host.Engine.Application, log);

        switch (call)
        {
            case "get":
                Assert.Null(pool.Get());
                break;
            case "release":
                // The item was made outside the pool, and the final count of 0 shows that it was
                // not adopted.
                pool.Release(fx.Host.Engine.Scenes.Persistent.CreateObject("Stray").AddComponent<AudioSourceItem>());
                break;
            default:
                pool.Clear();
                break;
        }

        Assert.Contains(fx.Host.Log.Entries, e => e.Message.Contains(warning));
        Assert.Equal(0, pool.CountAll);
    }

    /// <summary>
    /// At 60 frames a second the clips last 6 frames, and frame 7 sweeps them. Both must go in that
    /// one pass, so removing the first from the active set may not make the sweep skip the second.
    /// </summary>
    [Fact]
    public void Two_sources_that_end_in_the_same_frame_both_go_back_in_that_frame()
    {
        var pop = AudioFixture.Effect("pop", seconds: 0.1f);
        using var fx = new AudioFixture(pop);
        var service = fx.Started();
        service.Play(pop);
        service.Play(pop);

        fx.Host.RunFrames(6); // the clips end in the late update of frame 6
        Assert.Equal(2, fx.Pool.CountActive);

        fx.Host.RunFrames(1);
        Assert.Equal(0, fx.Pool.CountActive);
        Assert.Equal(2, fx.Pool.CountInactive);
    }

    /// <summary>
    /// Sixty frames are far more than the 6 the clip needs, yet both sources stay active because no
    /// sweep runs without focus. One focused frame then takes back the finished one and leaves the
    /// loop.
    /// </summary>
    [Fact]
    public void Out_of_focus_finished_sources_stay_taken_until_focus_returns_and_a_loop_stays_taken()
    {
        var pop = AudioFixture.Effect("pop", seconds: 0.1f);
        var music = AudioFixture.Effect("music", loop: true);
        using var fx = new AudioFixture(pop, music);
        var service = fx.Started();
        service.Play(pop);
        service.Play(music);

        fx.Host.Engine.Application.SetFocus(false);
        fx.Host.RunFrames(60);
        Assert.Equal(2, fx.Pool.CountActive);

        fx.Host.Engine.Application.SetFocus(true);
        fx.Host.RunFrames(1);
        Assert.Equal(1, fx.Pool.CountActive);
        Assert.True(fx.Pool.ActiveAudioSources.Single().IsPlaying);
    }

    /// <summary>
    /// Idle sources are reused last in, first out: "b" was released after "a", so it comes back
    /// first. The total stays at 2 because the last Get reuses a source and does not create one.
    /// The failed second release must not disturb that order.
    /// </summary>
    [Fact]
    public void Giving_an_idle_source_back_twice_is_an_error_and_reuse_takes_the_latest_given_back()
    {
        var pop = AudioFixture.Effect("pop");
        using var fx = new AudioFixture(pop);
        fx.Started();
        var pool = fx.Pool;
        var a = pool.Get()!;
        var b = pool.Get()!;
        pool.Release(a);
        pool.Release(b);

        Assert.Throws<InvalidOperationException>(() => pool.Release(a));
        Assert.Same(b, pool.Get());
        Assert.Equal(2, pool.CountAll);
    }
}
