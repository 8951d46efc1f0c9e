/*
 * Drives the level scene through taps at widget positions and checks that the settings, quit and
 * get-more popups open, act on the shared services and lead back to the level. Screens change over
 * frames, so WaitFocus follows a tap that opens one, and the screen it returns supplies the next
 * widget to tap. Each test sets the level number before it starts the level.
 */
using Orbfall.Services.Audio;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Screens.Level;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Level;

/// <summary>The development level scene's settings and get-more popups, reached by tapping, are the game's own over its services.</summary>
public sealed class LevelSceneRealPopupsFlowTests
{
    private const string Lightning = BoosterInstaller.ChainLightningId;

    [Fact]
    public void The_settings_button_opens_the_real_settings_whose_switch_quit_question_and_close_work()
    {
        using var game = new LevelHudGame();
        game.Levels.SetLevelNumber(6);
        game.StartLevel(6);
        var audio = game.Container.Resolve<IAudioService>();
        Assert.True(audio.IsSfxEnabled);

        game.Tap(RectOf(game.Screen.ButtonSettings!));
        var settings = WaitFocus<SettingsScreen>(game);
        // The stored level number counts from zero and the title from one, so 6 reads as "Level
        // 7".
        Assert.Equal("Level 7", settings.TitleText!.Text);
        game.Tap(RectOf(settings.SoundToggle!));
        game.Host.RunFrames(2);
        Assert.False(audio.IsSfxEnabled);

        // Quitting asks first; staying brings the settings back over the level.
        game.Tap(RectOf(settings.ButtonQuitLevel!));
        var quit = WaitFocus<QuitScreen>(game);
        game.Tap(RectOf(quit.ButtonClose!));
        // Fetched again because the quit question took the focus in between; the play-mode flag
        // must survive that round trip.
        settings = WaitFocus<SettingsScreen>(game);
        Assert.True(settings.IsGamePlayMode);

        game.Tap(RectOf(settings.ButtonClose!));
        game.Host.RunUntil(() => game.Navigation.CurrentScreen is GameScreen { State: ScreenState.Focus }, "the level screen focused");
        Assert.True(game.Preview.IsPlaying);
    }

    [Fact]
    public void A_booster_with_no_uses_opens_the_real_get_more_offer_of_that_booster_which_closes_back_to_the_level()
    {
        using var game = new LevelHudGame();
        game.Levels.SetLevelNumber(6);
        // Reducing by exactly the amount held leaves zero uses, the state in which a tap opens the
        // offer instead of arming the booster.
        game.Boosters.ReduceAmount(Lightning, game.Boosters.GetAmountOfUses(Lightning));
        game.StartLevel(6);
        var view = game.Screen.BoosterPanel!.BoosterViews.Single(v => v.BoosterIdentifier == Lightning);

        game.Tap(view.SceneObject.GetComponent<RectTransform>()!);
        var offer = WaitFocus<GetMoreOfferScreen>(game);
        Assert.Equal("booster_" + Lightning, offer.Offer?.Id);
        Assert.False(game.Screen.BoosterPanel.IsArmed);

        game.Tap(RectOf(offer.ButtonClose!));
        game.Host.RunUntil(() => game.Navigation.CurrentScreen is GameScreen { State: ScreenState.Focus }, "the level screen focused");
    }

    private static RectTransform RectOf(Orbfall.Engine.Scenes.Component component) => component.SceneObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// Polls the top screen until it is a T that has reached Focus; a popup on the stack in another
    /// state does not count. The cast is valid because the condition has just held.
    /// </summary>
    private static T WaitFocus<T>(LevelHudGame game)
        where T : class, IScreen
    {
        game.Host.RunUntil(() => game.Navigation.CurrentScreen is T { State: ScreenState.Focus }, "a focused " + typeof(T).Name);
        return (T)game.Navigation.CurrentScreen!;
    }
}
