/*
 * Checks what the autoplay bot can press or tap, and how it reports a game that stops responding.
 * Two tests use the bot of a full MainRoadGame on its meta screens; the third opens a level scene
 * directly and builds its own bot, so that it can compare tap points with the pieces on the board.
 * Visibility is asked through CanPress for widgets and TapPoint for pieces, where null means out
 * of reach. Frames are run after each popup opens or closes, before the bot is asked again.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Debug.Autoplay;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Level;
using Orbfall.Screens.Level;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.Settings;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>The bot's finger and eyes: it reaches only what is on top and on screen, and a game that stands still fails its run naming the screens.</summary>
public sealed class AutoplayBotFlowTests
{
    [Fact]
    public void A_popup_over_the_home_screen_keeps_play_from_the_bot_and_a_game_that_takes_no_press_trips_the_watchdog()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(5));
        var home = game.WaitHomeSettled();
        var play = home.GetTab<MainTab>()!.PlayButton!;
        // Shows that the button is reachable beforehand, so the refusal further down can only be
        // due to the popup.
        Assert.True(game.Bot.CanPress(play));

        game.Navigation.Push<SettingsScreen, SettingsScreenData>(new SettingsScreenData());
        var settings = game.WaitTop<SettingsScreen>();
        game.Host.RunFrames(90);
        Assert.False(game.Bot.CanPress(play));
        Assert.True(game.Bot.CanPress(settings.ButtonClose));

        // With the pointer cut off every press goes unanswered: nothing ends, nothing changes.
        game.Host.Engine.Input.Enabled = false;
        game.Bot.WatchdogSeconds = 5f;
        // Play has to end by throwing, since with input disabled the bot's presses change nothing
        // and the watchdog is what stops the run.
        var stuck = Assert.Throws<AutoplayStuck>(() => game.Play(1));
        foreach (var part in new[] { "no press was taken", "game stack: SettingsScreen Focus, HomeScreen Blur", "tutorial stack: empty", "Last log lines:" })
        {
            // The whole report is passed as the failure text, so a missing part can be judged
            // against what was actually written.
            Assert.True(stuck.Message.Contains(part, StringComparison.Ordinal), stuck.Message);
        }

        Assert.IsType<SettingsScreen>(game.Top);
    }

    [Fact]
    public void The_bot_sees_no_piece_under_a_popup_or_off_the_screen_and_its_taps_reach_the_piece_it_means()
    {
        using var host = new TestHost();
        // Auto start is off so that the container and input service can be fetched before play
        // begins.
        LevelPlayScene.Open(host.Engine, 0, autoStart: false);
        host.RunUntil(() => host.Engine.Scenes.FindFirst<LevelPreview>() is { Controller: not null }, "the level scene", 120);
        var preview = host.Engine.Scenes.FindFirst<LevelPreview>()!;
        var container = preview.SceneObject.Scene.FindFirst<SceneContext>()!.Container!;
        var input = container.Resolve<InputService>();
        host.Start(() => preview.Play(0));
        // Playing alone is not enough: taps are only taken once input is enabled too.
        host.RunUntil(() => preview.IsPlaying && input.IsInputEnable, "the board open", 900);
        host.RunFrames(120);
        var bot = new AutoplayBot(host.Engine, host.Input) { QuitWhenDone = false };
        var balls = new List<BallAbstract>();
        container.Resolve<IPool>().AddActiveObjects(balls);
        var seen = balls.Where(b => bot.TapPoint(input, b) is not null).ToList();
        // Without at least one visible ball at the start, the null checks under the popup would
        // pass while proving nothing.
        Assert.NotEmpty(seen);

        var navigation = container.Resolve<INavigation>();
        HudRoutes.PushSettings(navigation, true);
        host.RunFrames(60);
        Assert.All(balls, b => Assert.Null(bot.TapPoint(input, b)));
        HudRoutes.CloseSettingsOrQuitConfirmation(navigation);
        host.RunFrames(60);

        // Looked up again because the balls may have moved while the popup was open.
        var target = balls.First(b => bot.TapPoint(input, b) is not null);
        var touched = new List<object>();
        input.TouchEvent += t => touched.Add(t);
        Assert.True(host.RunUntilCompleted(() => bot.TapPiece(input, target), 10));
        // Single and Same together require exactly one touch, and on the very ball that was asked
        // for.
        Assert.Same(target, Assert.Single(touched));
        Assert.Equal(1, bot.AcceptedPresses);

        // Lifted above the top edge of the screen, a ball is out of the player's sight.
        var lifted = balls.First(b => bot.TapPoint(input, b) is not null);
        var camera = host.Engine.Render.MainCamera!;
        // Screen y grows downwards, so -200 lies above the top edge; the point is converted
        // because the ball's position is in world units.
        lifted.Transform.Position = new Vector3(camera.ScreenToWorld(new Vector2(540f, -200f)), 0f);
        Assert.Null(bot.TapPoint(input, lifted));
    }

    [Fact]
    public void Presses_asked_for_at_once_land_one_after_the_other_each_on_its_own_widget()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(5));
        game.WaitHomeSettled();
        game.Navigation.Push<SettingsScreen, SettingsScreenData>(new SettingsScreenData());
        var settings = game.WaitTop<SettingsScreen>();
        game.Host.RunFrames(90);
        var sound = settings.SoundToggle!.SceneObject.GetComponent<Orbfall.Ui.Buttons.CustomButton>()!;
        var music = settings.MusicToggle!.SceneObject.GetComponent<Orbfall.Ui.Buttons.CustomButton>()!;

        // A second press while the first is down would move the finger before its release: neither would click.
        var both = game.Host.Start(() => Task.WhenAll(game.Bot.Press(sound), game.Bot.Press(music)));
        game.Host.RunUntilCompleted(both, 30);
        // Both fills must reach zero. Had both presses landed on one switch, the other would have
        // stayed on.
        game.Host.RunUntil(() => settings.SoundToggle.Filler!.FillAmount == 0f && settings.MusicToggle.Filler!.FillAmount == 0f, "both switches animated off", 120);
    }
}
