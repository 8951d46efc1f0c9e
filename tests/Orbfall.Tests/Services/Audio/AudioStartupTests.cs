/*
 * Runs the game's own start-up, not the audio fixture, to check that the audio service comes up by
 * itself. One test lets the demo scene play its music and effects through the pool. The other
 * opens each registered scene directly and expects the sound to be ready there too. The sources
 * pool and the "AudioSources" root object serve as the signs that the service has started.
 */
using Orbfall.App;
using Orbfall.Services.Audio;
using Orbfall.Debug.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Tests.Services.Audio;

public sealed class AudioStartupTests
{
    [Fact]
    public void The_game_starts_one_audio_service_and_the_sound_check_plays_music_and_effects_through_it()
    {
        using var host = new TestHost(new OrbfallStartup(DemoSceneBuilder.Name));

        host.RunUntil(() => host.Engine.Scenes.FindFirst<AudioSourcePool>() is not null, "the audio service to start");
        var pool = host.Engine.Scenes.FindFirst<AudioSourcePool>()!;
        // Allows 20 frames for each demo effect, so the run grows with the list. The check below
        // needs "lose_sting" to be sounding when it ends.
        host.RunFrames(DemoAudio.Effects.Length * 20);

        Assert.Single(host.Engine.Scenes.Persistent.RootObjects, o => o.Name == "AudioSources");
        Assert.Contains(pool.ActiveAudioSources, i => i.Name == "music_loop" && i.IsPlaying);
        Assert.Contains(host.Engine.Audio.ActiveSources, s => s.Clip?.Name == "lose_sting");
        Assert.True(pool.CountAll >= 2, "the music and the effects took sources of the pool");
    }

    [Fact]
    public void Every_scene_opened_straight_after_start_up_finds_the_sound_ready()
    {
        List<string> scenes;
        // This host serves only to read the scene names and is gone before the loop starts its
        // own.
        using (var probe = new TestHost(new OrbfallStartup()))
        {
            scenes = probe.Engine.Scenes.SceneNames.ToList();
        }

        // Makes sure the list holds the debug scenes as well, since a short or empty list would
        // let the loop pass without checking much.
        Assert.Contains(Orbfall.Debug.Scenes.UiSample.UiSampleSceneBuilder.Name, scenes);
        foreach (var scene in scenes)
        {
            // What --scene does: no first scene of the start-up's own, the named one opens instead.
            using var host = new TestHost(new OrbfallStartup(firstScene: null));

            // The scene is loaded before any frame has run, and two frames are then all the time
            // the audio gets to come up.
            host.Engine.Scenes.LoadScene(scene);
            host.RunFrames(2);

            Assert.True(host.Engine.Scenes.FindFirst<AudioSourcePool>() is not null, $"no audio sources after opening \"{scene}\"");
            Assert.Single(host.Engine.Scenes.Persistent.RootObjects, o => o.Name == "AudioSources");
        }
    }
}
