using Orbfall.Services.Audio;
using Orbfall.Services.Haptics;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Screens.Meta.StandIns;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Meta;

public sealed class SettingsScreenTests
{
    [Fact]
    public void Opened_from_the_home_screen_it_shows_the_default_title_and_no_quit_button()
    {
        using var game = new HomeSceneFixture();

        game.Press(game.Home.SettingsButton!);
        game.WaitFocused<SettingsScreen>();
        var settings = game.Navigation.GetScreen<SettingsScreen>();
        game.Host.RunFrames(1);

        Assert.Equal(settings.DefaultTitleText, settings.TitleText!.Text);
        Assert.False(settings.ButtonQuitLevel!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Opened_from_level_ten_it_shows_the_level_and_the_quit_button()
    {
        using var game = new HomeSceneFixture();
        // The stored level counts from zero, so 9 must come out as "Level 10" in the title.
        game.Resolve<ILevelsService>().SetLevelNumber(9);

        // Pushed directly with true, which selects the in-level look without having to start a
        // level first.
        game.Navigation.Push<SettingsScreen, SettingsScreenData>(new SettingsScreenData(true));
        game.WaitFocused<SettingsScreen>();
        var settings = game.Navigation.GetScreen<SettingsScreen>();

        Assert.Equal("Level 10", settings.TitleText!.Text);
        Assert.True(settings.ButtonQuitLevel!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_switches_store_sound_music_and_haptics_and_show_them_again_after_a_restart()
    {
        // This object outlives both fixtures, so it plays the part of the saved settings across a
        // restart.
        var preferences = new MemoryPreferences();
        // The block disposes the first game before the second is built, so the second can learn
        // the switch positions only from the preferences.
        using (var game = new HomeSceneFixture(preferences))
        {
            var settings = OpenSettings(game);
            var audio = game.Host.Engine.Scenes.FindFirst<Orbfall.Engine.Injection.SceneContext>()!.Container!.Resolve<IAudioService>();

            Click(game, settings.SoundToggle!);
            Click(game, settings.MusicToggle!);
            Click(game, settings.VibrationToggle!);
            // The filler slides to its new position over several frames, so the test waits for it
            // to reach zero.
            game.Host.RunUntil(() => settings.SoundToggle!.Filler!.FillAmount == 0f, "the sound switch animated off");

            Assert.Equal((0f, 0f), (audio.CurrentSfxLevel, audio.CurrentMusicLevel));
            Assert.False(game.Resolve<VibrationService>().IsEnableVibration);
            // Switching sound back on must restore the configured default volume, not the zero it
            // was muted to. The click after the check mutes it again, so all three switches are
            // off when this run ends.
            Click(game, settings.SoundToggle!);
            Assert.Equal(audio.AudioConfig.DefaultSfxVolume, audio.CurrentSfxLevel);
            Click(game, settings.SoundToggle!);
            game.Host.RunFrames(30);
        }

        using var again = new HomeSceneFixture(preferences);
        var reopened = OpenSettings(again);

        // Read straight after opening, without the wait used in the first run: a stored position
        // has to be in place at once, not animated from on to off.
        Assert.Equal(0f, reopened.SoundToggle!.Filler!.FillAmount);
        Assert.Equal(0f, reopened.MusicToggle!.Filler!.FillAmount);
        Assert.Equal(0f, reopened.VibrationToggle!.Filler!.FillAmount);
        Assert.Equal(reopened.VibrationToggle.TextOff, reopened.VibrationToggle.Text!.Text);
    }

    [Fact]
    public void A_switch_clicked_while_the_popup_is_not_focused_changes_nothing()
    {
        using var game = new HomeSceneFixture();
        var settings = OpenSettings(game);
        var audio = game.Resolve<IAudioService>();
        // The reference to the popup is kept after it is popped, so its switch can still be aimed
        // at once hidden.
        game.Navigation.Pop();
        game.Host.RunUntil(() => settings.State == ScreenState.Hide, "the popup hidden");

        Assert.False(game.Pointer.CanPress(settings.SoundToggle!.SceneObject.GetComponent<Orbfall.Ui.Buttons.CustomButton>()));

        // A tap where the switch stood reaches whatever is under it now, not the switch.
        Orbfall.Tests.Flows.PointerTaps.Tap(game.Host, settings.SoundToggle.SceneObject);
        game.Host.RunFrames(5);

        Assert.True(audio.IsSfxEnabled);
    }

    [Theory]
    [InlineData(false, 0, typeof(SettingsScreen))]
    [InlineData(true, 1, null)]
    public void Quitting_asks_first_and_a_refusal_brings_the_settings_back_in_gameplay_mode(bool confirm, int quits, Type? topAfter)
    {
        using var game = new HomeSceneFixture();
        // Enters through the play button so that there is a level to quit and a home screen to
        // return to.
        game.Press(game.Main.PlayButton!);
        game.WaitFocused<Orbfall.Debug.Scenes.Home.StandInLevelScreen>();
        var fired = 0;
        // Subscribed before the question opens, so the count covers the whole exchange: 1 after
        // yes, 0 after no.
        game.Resolve<SignalBus>().Subscribe<GameQuitLevelSignal>(() => fired++);
        game.Press(game.Navigation.GetScreen<Orbfall.Debug.Scenes.Home.StandInLevelScreen>().SettingsButton!);
        game.WaitFocused<SettingsScreen>();

        game.Press(game.Navigation.GetScreen<SettingsScreen>().ButtonQuitLevel!);
        game.WaitFocused<StandInPopup>();
        var question = game.Navigation.GetScreen<StandInPopup>();
        Assert.Equal("Quit level?", question.TitleText!.Text);
        game.Press((confirm ? question.YesButton : question.NoButton)!);
        game.Host.RunFrames(3);

        Assert.Equal(quits, fired);
        // Only whether topAfter is null matters here; the screen waited for is written out below.
        if (topAfter is not null)
        {
            game.WaitFocused<SettingsScreen>();
            // The popup must come back in gameplay mode, or it would have lost its quit button
            // after a refusal.
            Assert.True(game.Navigation.GetScreen<SettingsScreen>().IsGamePlayMode);
        }
        else
        {
            // The first visit is the one the scene started with, so a count of 2 means the player
            // has come back.
            game.Host.RunUntil(() => game.Flow!.HomeVisits == 2, "the way back home");
        }
    }

    private static SettingsScreen OpenSettings(HomeSceneFixture game)
    {
        game.Press(game.Home.SettingsButton!);
        game.WaitFocused<SettingsScreen>();
        game.Host.RunFrames(1);
        return game.Navigation.GetScreen<SettingsScreen>();
    }

    /// <summary>
    /// The toggle does not take the press itself; the CustomButton on the same object does.
    /// </summary>
    private static void Click(HomeSceneFixture game, Toggle toggle) => game.Press(toggle.SceneObject.GetComponent<Orbfall.Ui.Buttons.CustomButton>()!);
}
