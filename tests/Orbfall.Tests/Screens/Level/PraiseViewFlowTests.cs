using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Level.Praise;
using Orbfall.Screens.Level;
using Orbfall.Screens.Level.Counters;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Meta.Home;
using Orbfall.Tests.Flows;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Buttons;

namespace Orbfall.Tests.Screens.Level;

/// <summary>The praise phrase on the level screen of the game, shown by the real view as the praise service asks.</summary>
public sealed class PraiseViewFlowTests
{
    [Fact]
    public void A_praise_shows_its_phrase_over_the_board_until_its_clip_ends_and_the_next_one_of_the_run_is_bigger()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(9));
        StartLevel(game);
        var praise = game.Resolve<LaudatoryInscriptionsService>();
        var view = game.Navigation.GetScreen<GameScreen>().GetComponentInChildren<LaudatoryInscriptionsView>()!;
        var text = view.InscriptionText!;
        Assert.Equal(0f, text.Alpha);

        praise.TryShow(0);
        game.Host.RunFrames(20);
        Assert.True(praise.IsLocked);
        Assert.Contains(text.Text, game.Resolve<LaudatoryInscriptionsConfig>().Phrases);
        Assert.True(text.Alpha > 0.9f, $"the phrase shows (alpha {text.Alpha})");
        Assert.Equal(1f, text.Transform.LocalScale.X);

        // A second ask while the phrase is up is dropped; once the clip has played the service is free.
        praise.TryShow(0);
        game.Host.RunUntil(() => !praise.IsLocked, "the phrase's clip played", 240);
        game.Host.RunFrames(2);
        Assert.Equal(0f, text.Alpha);

        praise.TryShow(0);
        game.Host.RunFrames(20);
        Assert.Equal(1.15f, text.Transform.LocalScale.X, 3);
    }

    internal static void StartLevel(MainRoadGame game)
    {
        var home = game.WaitHomeSettled();
        Press(game, home.GetTab<MainTab>()!.PlayButton!);
        Press(game, game.WaitTop<LevelStartScreen>().ButtonStart!);
        game.WaitBoardOpen();
    }

    // Presses a button where the player sees it.
    internal static void Press(MainRoadGame game, ButtonExtra button)
    {
        var rect = button.SceneObject.GetComponent<RectTransform>()!;
        game.Host.TapScreen(Canvas.CanvasToScreen(rect.CanvasBounds().Center));
    }
}
