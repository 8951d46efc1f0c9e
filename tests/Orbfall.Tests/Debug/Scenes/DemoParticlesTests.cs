/*
 * Runs the start-up scene for 200 frames, then reads the live scene objects and the engine log to
 * check that the particle burst goes on while its sound was started a single time.
 */
using Orbfall.Engine.Audio;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Platform;
using Orbfall.TestKit;

namespace Orbfall.Tests.Debug.Scenes;

public sealed class DemoParticlesTests
{
    [Fact]
    public void The_start_up_scene_keeps_bursting_sparkles_in_the_top_right_and_plays_the_pop_once()
    {
        using var host = new TestHost();

        host.RunFrames(200);

        var burst = host.Engine.Scenes.FindFirst<ParticleSystem>()!;
        Assert.True(burst.IsPlaying);
        Assert.True(burst.ParticleCount > 0);
        Assert.True(burst.Transform.Position.X > 2f && burst.Transform.Position.Y > 7f);
        var pop = burst.SceneObject.GetComponent<AudioSource>()!;
        Assert.Equal("pop", pop.Clip!.Name);
        Assert.False(pop.IsPlaying, "the pop is over after a few frames");
        var lines = new List<LogEntry>();
        host.Engine.Log.CopyRecent(lines, 200);
        // The clip has ended by now, so the log has to tell one play from several: a second
        // matching entry fails Assert.Single.
        Assert.Single(lines, l => l.Message.StartsWith("Audio: playing 'pop'", StringComparison.Ordinal));
    }
}
