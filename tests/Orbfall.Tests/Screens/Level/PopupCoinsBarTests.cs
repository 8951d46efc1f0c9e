/*
 * Opens the revive and get-more popups in PopupsSceneFixture and checks the coin bar beside their
 * prices. The coins are set before the push, and the bar is read only once the popup has focus and
 * 60 further frames have run.
 */
using Orbfall.Gameplay.Level.Revive;
using Orbfall.Screens.Level.Popups;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Level;

/// <summary>The coin balance beside the prices in coins of the revive and get-more popups.</summary>
public sealed class PopupCoinsBarTests
{
    [Fact]
    public void The_revive_offer_shows_the_players_coins_beside_its_price()
    {
        using var scene = new PopupsSceneFixture();
        scene.SetCoins(1234);
        var lose = scene.Navigation.Push<LoseScreenRemainingTasks, LoseScreenData>(new LoseScreenData(900));
        scene.Focused<LoseScreenRemainingTasks>();
        scene.Host.RunFrames(60);
        // ActiveInHierarchy also demands active parents, so a bar switched on inside a hidden
        // group would fail here.
        Assert.True(lose.CurrencyBar is { SceneObject.ActiveInHierarchy: true });
        Assert.Equal("1234", lose.CurrencyBar!.CurrencyCounter!.Text);
    }

    /// <summary>
    /// The bar object exists for both offers and only its active state differs, so the counter text
    /// is compared just for the offer that shows it.
    /// </summary>
    [Theory]
    [InlineData("booster_meteor", true)]
    [InlineData("add_moves_ad", false)]
    public void A_get_more_offer_shows_the_coins_only_when_it_is_paid_with_coins(string offer, bool shown)
    {
        using var scene = new PopupsSceneFixture();
        scene.SetCoins(777);
        var popup = scene.Navigation.Push<GetMoreOfferScreen, GetMoreScreenData>(new GetMoreScreenData(offer));
        scene.Focused<GetMoreOfferScreen>();
        scene.Host.RunFrames(60);
        Assert.Equal(shown, popup.CurrencyBar!.SceneObject.ActiveInHierarchy);
        if (shown)
        {
            Assert.Equal("777", popup.CurrencyBar.CurrencyCounter!.Text);
        }
    }
}
