using Orbfall.Engine.Ui;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Level.WinStreak;
using Orbfall.Screens.Meta.Home;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>A level started on a win streak, through the home screen's buttons: the reward popup's icons and their flights onto the board.</summary>
public sealed class WinStreakRewardFlowTests
{
    [Fact]
    public void Each_streak_combo_flies_off_from_where_its_icon_stands_and_the_icon_keeps_its_place()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(9));
        var home = game.WaitHomeSettled();
        var streak = game.Resolve<IWinStreakService>();
        streak.SetStreakValue(10);
        streak.UpdateLastWinDate(-1);

        game.Host.RunUntilCompleted(() => game.Bot.Press(home.GetTab<MainTab>()!.PlayButton!), 10);
        game.Host.RunUntilCompleted(() => game.Bot.Press(game.WaitTop<LevelStartScreen>().ButtonStart!), 10);
        var popup = game.WaitTop<WinStreakBoosterRewardingScreen>(1800);
        game.Host.RunUntil(() => popup.State == ScreenState.Focus, "the streak popup focused");
        game.Host.RunFrames(1);

        // One icon per combo the streak has earned, each seen where its row put it.
        Assert.Equal(streak.GetCurrentStreakCombos()!.Sum(r => r.Amount), popup.BoostersView.Count);
        var places = popup.BoostersView.Select(Place).ToList();

        game.Host.RunUntil(() => popup.ComboParticles.Count == popup.BoostersView.Count, "the flying icons", 300);
        for (var i = 0; i < places.Count; i++)
        {
            var icon = popup.BoostersView[i];
            Assert.Same(popup.HighlightBoostersHolder, icon.SceneObject.Parent);
            AssertNear(places[i], Place(icon), $"icon {i} on the highlight holder");
            var flying = popup.ComboParticles[i].GetComponent<RectTransform>()!.CanvasBounds().Center;
            AssertNear(places[i], flying, $"flying icon {i} at its start");
        }

        // The flights leave as the popup closes and each lands on the board.
        game.Host.RunUntil(() => popup.State == ScreenState.Hide && popup.ComboParticles.All(p => !p.IsFlying), "the flights landed", 600);
    }

    private static Microsoft.Xna.Framework.Vector2 Place(WinStreakBoosterComboView icon) => icon.GetComponent<RectTransform>()!.CanvasBounds().Center;

    private static void AssertNear(Microsoft.Xna.Framework.Vector2 expected, Microsoft.Xna.Framework.Vector2 actual, string what)
        => Assert.True(Microsoft.Xna.Framework.Vector2.Distance(expected, actual) < 1f, $"{what}: expected {expected}, was {actual}");
}
