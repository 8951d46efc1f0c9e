/*
 * Follows the level chest from won levels to claimed rewards. Wins are fired as signals on the
 * scene's bus, the chest counts them, and the button, popup and claim screen are checked against
 * that count. With 5 wins to the first chest, 2 wins make a part-filled one and 5 make one ready
 * to claim. Each test gets a scene of its own, because the fixture is created with the test class.
 */
using Microsoft.Xna.Framework;
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.Chests;
using Orbfall.Screens.Meta.Chests;
using Orbfall.Ui.Navigation;
using Xunit;

namespace Orbfall.Tests.Screens.Meta.Chests;

/// <summary>The level chest's button, popup and screen over the shipped chest sequence (5 wins for the first chest).</summary>
public sealed class LevelChestScreensTests : IDisposable
{
    private readonly ChestsSceneFixture _game = new(isPiggy: false);

    public void Dispose() => _game.Dispose();

    private LevelAccumulationChest Chest => _game.Resolve<LevelAccumulationChest>();

    private void Win(int times)
    {
        for (var i = 0; i < times; i++)
        {
            _game.Resolve<SignalBus>().Fire(new GameWinSignal());
        }
    }

    /// <summary>
    /// The level is the current one plus the wins still missing: 10 + (5 − 2) = 13, and a full
    /// chest names the current level. Progress arrives as a fraction, and a float holds 3 / 7 only
    /// rounded, yet it must lead back to 3 wins and so to level 4 + 4 = 8.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 5, 13)]
    [InlineData(10, 5, 5, 10)]
    [InlineData(4, 3, 7, 8)]
    public void The_popup_names_the_level_whose_win_fills_the_chest(int level, int progress, int target, int named)
        => Assert.Equal(named, LevelAccumulationChestPopUp.OpeningLevel(level, progress / (float)target, target));

    [Fact]
    public void The_button_grows_from_before_the_last_win_to_now_once()
    {
        var button = _game.Flow.ChestButton!;
        Win(2);
        // Starts at 1 of 5 wins (0.2), the fill before the last win, and uses up Diff, so the
        // later call finds no growth to replay and stays at 0.4.
        button.UpdateFiller(false);
        Assert.Equal(0.2f, button.Fill, 3);
        Assert.Equal(0, Chest.Diff);

        _game.Host.RunFrames(60);
        Assert.Equal(0.4f, button.Fill, 3);
        button.UpdateFiller(false);
        Assert.Equal(0.4f, button.Fill, 3);
    }

    [Fact]
    public void The_popup_shows_the_level_the_chest_opens_at()
    {
        Win(2);
        _game.Resolve<ILevelsService>().SetLevelNumber(10);
        var popup = _game.Navigation.Push<LevelAccumulationChestPopUp>();
        _game.Focused<LevelAccumulationChestPopUp>();

        Assert.Contains("level 13", popup.DescriptionText!.Text, StringComparison.Ordinal);
        popup.ButtonContinue!.ForceClick();
        Assert.NotSame(popup, _game.Navigation.CurrentScreen);
    }

    [Fact]
    public void Claiming_opens_the_chest_shows_its_rewards_and_continue_flies_them_home_and_closes()
    {
        Win(5);
        var coins = _game.Resolve<ICurrencyService>().Get(CurrencyType.Soft);
        var screen = _game.Navigation.Push<LevelAccumulationChestScreen, LevelAccumulationChestScreenData>(new LevelAccumulationChestScreenData(new Vector3(100f, 800f, 0f)));
        Assert.False(screen.ButtonClaim!.SceneObject.ActiveSelf);
        _game.Focused<LevelAccumulationChestScreen>();
        _game.Host.RunUntil(() => screen.ButtonClaim.IsInteractable, "the claim button");

        screen.ButtonClaim.ForceClick();
        // The second click must not pay again: the coins rise by 100 once, and the chest moves on
        // to stage 1 with no progress.
        screen.ButtonClaim.ForceClick();
        _game.Host.RunUntil(() => screen.ButtonContinue!.IsInteractable, "the rewards shown", 300);
        Assert.Equal(coins + 100, _game.Resolve<ICurrencyService>().Get(CurrencyType.Soft));
        Assert.Equal(2, screen.AnimatedRewardsView!.RewardViews.Count);
        Assert.Equal((1, 0), (Chest.GetStageIndexValue(), Chest.GetProgressValue()));

        screen.ButtonContinue!.ForceClick();
        _game.Host.RunUntil(() => screen.State == ScreenState.Hide, "the screen to close");
    }

    [Fact]
    public void A_claim_whose_reward_cannot_be_given_says_which_and_keeps_the_chest_full()
    {
        Win(5);
        var chest = Chest;
        var current = chest.CurrentChestParams!;
        // A null entry is a reward that cannot be given. The claim then has to leave the chest
        // full, and Continue is enabled so the player can still leave the screen.
        current.Rewards.Add(null);
        var screen = _game.Navigation.Push<LevelAccumulationChestScreen, LevelAccumulationChestScreenData>(new LevelAccumulationChestScreenData(Vector3.Zero));
        _game.Focused<LevelAccumulationChestScreen>();
        _game.Host.RunUntil(() => screen.ButtonClaim!.IsInteractable, "the claim button");

        screen.ButtonClaim!.ForceClick();
        _game.Host.RunFrames(2);

        Assert.True(screen.FailureText!.SceneObject.ActiveSelf);
        Assert.Contains("Could not give", screen.FailureText.Text, StringComparison.Ordinal);
        Assert.True(chest.CanReceive);
        Assert.True(screen.ButtonContinue!.IsInteractable);
    }
}
