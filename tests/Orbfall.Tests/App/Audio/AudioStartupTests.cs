/*
 * Runs the start-up with the demo scene in place, then checks that music and an effect play and
 * that one audio root exists.
 */
using Orbfall.App;
using Orbfall.App.Audio;
using Orbfall.TestKit;

namespace Orbfall.Tests.App.Audio;

public sealed class AudioStartupTests
{
    [Fact]
    public void The_game_starts_one_audio_service_and_the_sound_check_plays_music_and_effects_through_it()
    {
        using var host = new TestHost(new OrbfallStartup(DemoSceneBuilder.Name));

        host.RunUntil(() => host.Engine.Scenes.FindFirst<AudioSourcePool>() is not null, "the audio service to start");
        var pool = host.Engine.Scenes.FindFirst<AudioSourcePool>()!;
        // Gives each demo effect 20 frames, a third of a second at 1/60 s, so three effects would
        // get 60.
        host.RunFrames(DemoAudio.Effects.Length * 20);

        Assert.Single(host.Engine.Scenes.Persistent.RootObjects, o => o.Name == "AudioSources");
        Assert.Contains(pool.ActiveAudioSources, i => i.Name == "music_loop" && i.IsPlaying);
        Assert.Contains(host.Engine.Audio.ActiveSources, s => s.Clip?.Name == "lose_sting");
        Assert.True(pool.CountAll >= 2, "the music and the effects took sources of the pool");
    }
}
