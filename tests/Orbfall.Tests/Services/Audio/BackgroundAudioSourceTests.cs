/*
 * Checks the component that plays background music, which reacts to the game's start, to focus
 * changes and to the music level. MusicScene wires one such component to a started audio service
 * and a fake game-start source. Each test then triggers events and counts how many copies of the
 * music are playing. Playing and stopping happen within the events themselves, so no frames are
 * run.
 */
using Orbfall.Services.Audio;

namespace Orbfall.Tests.Services.Audio;

public sealed class BackgroundAudioSourceTests
{
    /// <summary>
    /// The sample may not overlap, so losing focus has to take it off the service's list as well as
    /// silence it. Otherwise the play on regaining focus would be refused.
    /// </summary>
    [Fact]
    public void With_music_on_the_game_start_plays_it_blur_stops_it_and_focus_plays_it_again()
    {
        using var scene = new MusicScene(canPlayMultiple: false);

        scene.Game.Start();
        Assert.Equal(1, scene.PlayingMusic);

        scene.Fx.Host.Engine.Application.SetFocus(false);
        Assert.Equal(0, scene.PlayingMusic);
        Assert.Equal(0, scene.Fx.ListedCount(scene.Music));

        scene.Fx.Host.Engine.Application.SetFocus(true);
        Assert.Equal(1, scene.PlayingMusic);
    }

    /// <summary>
    /// The effects level is still on, so the service itself would accept a play. The component has
    /// to hold back because of the music level alone.
    /// </summary>
    [Fact]
    public void With_music_off_neither_the_game_start_nor_focus_changes_play_anything()
    {
        using var scene = new MusicScene(canPlayMultiple: false);
        scene.Service.SetMusicLevel(0f);

        scene.Game.Start();
        scene.Fx.Host.Engine.Application.SetFocus(false);
        scene.Fx.Host.Engine.Application.SetFocus(true);

        Assert.Equal(0, scene.Fx.ListedCount(scene.Music));
    }

    /// <summary>
    /// With overlap allowed the service would let a second copy start, so the true case shows that
    /// the component itself avoids it. After zero, switching music on restores a level above zero,
    /// and exactly one copy starts again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moving_the_music_level_never_starts_a_second_copy_and_zero_stops_it(bool canPlayMultiple)
    {
        using var scene = new MusicScene(canPlayMultiple);
        scene.Game.Start();

        scene.Service.SetMusicLevel(0.6f);
        scene.Service.SetMusicLevel(0.4f);
        Assert.Equal(1, scene.PlayingMusic);

        scene.Service.SetMusicLevel(0f);
        Assert.Equal(0, scene.PlayingMusic);

        scene.Service.SetMusicEnable(true);
        Assert.Equal(1, scene.PlayingMusic);
    }

    /// <summary>
    /// Lets a test choose the moment at which the game counts as initialized. Start does nothing
    /// when no one is subscribed.
    /// </summary>
    private sealed class FakeGameMaster : IGameInitializedSource
    {
        public event Action? GameInitialized;

        public void Start() => GameInitialized?.Invoke();
    }

    private sealed class MusicScene : IDisposable
    {
        public MusicScene(bool canPlayMultiple)
        {
            Music = AudioFixture.Effect("music", priority: 5, canPlayMultiple: canPlayMultiple, loop: true);
            Fx = new AudioFixture(Music);
            Service = Fx.Started();
            var obj = Fx.Host.Engine.Scenes.Persistent.CreateObject("Music");
            // The object stays inactive until the id is set and the dependencies are injected, so
            // that the component does not become active half prepared.
            obj.SetActive(false);
            var source = obj.AddComponent<BackgroundAudioSource>();
            source.AudioId = "music";
            // The fake is passed along with the injection, while other dependencies come from the
            // project container.
            Fx.Project.Container.Inject(source, Game);
            obj.SetActive(true);
        }

        public AudioFixture Fx { get; }

        public AudioSample Music { get; }

        public AudioService Service { get; }

        public FakeGameMaster Game { get; } = new();

        /// <summary>
        /// Counts only sources that are sounding, whereas ListedCount also includes listed ones
        /// that have gone quiet.
        /// </summary>
        public int PlayingMusic => Service.ActiveAudios.Where(e => ReferenceEquals(e.Key, Music)).SelectMany(e => e.Value).Count(i => i.IsPlaying);

        public void Dispose() => Fx.Dispose();
    }
}
