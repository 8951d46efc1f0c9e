/*
 * Checks that buttons react once to two quick taps, for starting a level and for buying lives with
 * coins. It also holds helpers that other flow tests share: preferences with a stored level, the
 * wait for a quiet home screen, and the double tap itself. A test builds the game from the
 * preferences and waits for the home screen before it taps anything.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Ui;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Meta.Home;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>
/// A player's double tap (two presses and releases on consecutive frames, through the real pointer)
/// on the buttons that open popups or spend: one popup, one charge.
/// </summary>
public sealed class DoubleTapFlowTests
{
    [Fact]
    public void A_double_tap_on_play_opens_one_level_start_popup_and_starts_one_level()
    {
        using var game = new MainRoadGame(AtLevel(7));
        WaitHomeSettled(game);
        var tab = game.Host.Engine.Scenes.GetScene(Orbfall.App.Startup.Bootstrap.GameSceneName)!.FindFirst<MainTab>()!;

        DoubleTap(game, tab.PlayButton!);
        var start = game.WaitTop<LevelStartScreen>();
        // Extra frames let a second popup, opened late by the second tap, appear before they are
        // counted.
        game.Host.RunFrames(30);
        Assert.Single(game.Navigation.ActiveScreens.OfType<LevelStartScreen>());

        var lives = game.Lives.Data.Lives;
        DoubleTap(game, start.ButtonStart!);
        game.WaitBoardOpen();
        game.Host.RunFrames(30);
        Assert.Single(game.Events, e => e == "start");
        Assert.Equal(lives, game.Lives.Data.Lives);
        // Starting a level only reserves a life, so the count stays the same while the reserve is
        // set.
        Assert.True(game.Lives.Data.HasReservedLive);
    }

    [Fact]
    public void A_double_tap_on_the_coin_refill_of_lives_charges_once()
    {
        using var game = new MainRoadGame(AtLevel(7));
        WaitHomeSettled(game);
        // With no lives left, pressing start leads to the popup that sells them.
        game.Lives.TryReduceLives(game.Lives.Config.MaxLives, "test");
        // One refill costs 900, so 2000 coins cover two; a second charge would show as 1800 gone
        // instead of being refused for lack of coins.
        game.Resolve<Orbfall.Economy.Currencies.ICurrencyService>().Add(Orbfall.Economy.Currencies.CurrencyType.Soft, 2000, "test");
        var coins = game.Coins;
        var tab = game.Host.Engine.Scenes.GetScene(Orbfall.App.Startup.Bootstrap.GameSceneName)!.FindFirst<MainTab>()!;

        DoubleTap(game, tab.PlayButton!);
        DoubleTap(game, game.WaitTop<LevelStartScreen>().ButtonStart!);
        var popup = game.WaitTop<NoMoreLivesScreen>();
        game.Host.RunFrames(30);
        Assert.Single(game.Navigation.ActiveScreens.OfType<NoMoreLivesScreen>());
        DoubleTap(game, popup.ButtonCurrencyLife!);
        game.Host.RunFrames(120);

        Assert.Equal(game.Lives.Config.MaxLives, game.Lives.Data.Lives);
        Assert.Equal(coins - 900, game.Coins);
    }

    /// <summary>
    /// The number is stored as given and counts from zero, so 7 is the level the game's log calls
    /// 8. Nothing checks it, which lets tests store values out of range.
    /// </summary>
    internal static MemoryPreferences AtLevel(int number)
    {
        var preferences = new MemoryPreferences();
        preferences.SetString("levels", Newtonsoft.Json.JsonConvert.SerializeObject(new LevelsStorageData("levels") { CurrentLevelNumber = number }));
        return preferences;
    }

    /// <summary>
    /// Counts checks in a row and needs 120; an answered tutorial or another screen on top sets the
    /// count back to zero. After 119 good checks, one bad one means starting over.
    /// </summary>
    internal static void WaitHomeSettled(MainRoadGame game)
    {
        // The home visit opens its screens one after another: settled means taking touches for two seconds on end.
        var settled = 0;
        // The second branch resets the count and yields false at once, because zero is not above
        // zero.
        game.Host.RunUntil(() => !game.AnswerTutorials() && game.Top is HomeScreen { State: ScreenState.Focus, CanvasGroup.Interactable: true } ? ++settled >= 120 : (settled = 0) > 0, "the home screen taking touches", 3600);
    }

    /// <summary>Two taps at the button's centre, one frame apart, as a quick finger gives them.</summary>
    internal static void DoubleTap(MainRoadGame game, ButtonExtra button)
    {
        var rect = button.SceneObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException("The button has no rectangle.");
        var bounds = rect.CanvasBounds();
        // The centre is found in canvas units and then converted, as taps take screen positions. A
        // button at X 100 with width 80 is tapped at canvas X 140.
        var point = Canvas.CanvasToScreen(new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f)));
        game.Host.TapScreen(point);
        // The point is computed once, so the second tap lands there even if the first has moved or
        // hidden the button.
        game.Host.TapScreen(point);
    }
}
