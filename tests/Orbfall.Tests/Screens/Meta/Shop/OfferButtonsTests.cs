/*
 * Covers two shop buttons: the number and texts ButtonPrice derives from an offer, and what
 * ButtonOffer does when its offer cannot be paid for. The price tests work on plain objects or on
 * labels placed by hand in an empty scene. The last test starts a full StoreGame, because a failed
 * Receive has to travel through offers and navigation until the shop opens.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Prices;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Screens.Meta.Shop;
using Orbfall.TestKit;
using Orbfall.Tests.Economy.Store;

namespace Orbfall.Tests.Screens.Meta.Shop;

/// <summary>The offer button's receipt and its shop fallback, and what the price button shows per price kind.</summary>
public sealed class OfferButtonsTests
{
    [Theory]
    [InlineData("free", 0)]
    [InlineData("coins", 10)]
    [InlineData("ads", 20)]
    [InlineData("in-app", 105)]
    [InlineData("other", 1)]
    public void The_price_button_names_each_price_kind_by_its_number(string kind, int type)
    {
        // Attribute arguments must be constants, so the price is built from a word here. "other"
        // becomes null, which TypeOf has to answer with 1 rather than fail on.
        IPrice? price = kind switch
        {
            "free" => new FreePrice(),
            "coins" => new CurrencyPrice(CurrencyType.Soft, 10),
            "ads" => new AdsPrice(),
            "in-app" => new InAppPrice("coins_small"),
            _ => null,
        };

        Assert.Equal(type, ButtonPrice.TypeOf(price));
    }

    [Fact]
    public void The_price_button_writes_a_coin_price_and_the_first_reward_and_leaves_a_store_price_alone()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var scene = host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("buttons", _ => { }));
        var button = scene.CreateObject("Price").AddComponent<ButtonPrice>();
        button.PriceText = Canvas.CreateElement(scene.CreateObject("Canvas"), "Text").SceneObject.AddComponent<Label>();
        button.RewardAmount = Canvas.CreateElement(scene.CreateObject("Canvas2"), "Text").SceneObject.AddComponent<Label>();
        // A marker text: if a store price wrote anything to the label, this would be gone.
        button.PriceText.Text = "as laid out";

        // The store price comes first, while the marker is still in place; the coin price below
        // overwrites it.
        button.SetOffer(new BaseOffer("store", new InAppPrice("coins_small"), new CurrencyReward(CurrencyType.Soft, 5)));
        Assert.Equal(("as laid out", "+5"), (button.PriceText.Text, button.RewardAmount.Text));

        button.SetOffer(new BaseOffer("coins", new CurrencyPrice(CurrencyType.Soft, 900), new MovesReward(5)));
        Assert.Equal(("900", "+5"), (button.PriceText.Text, button.RewardAmount.Text));
    }

    [Fact]
    public void An_unaffordable_offer_fails_without_a_purchase_and_opens_the_stripped_down_shop_under_the_buttons_placement()
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var game = new StoreGame(host, shipped: true).Start();
        var offer = new BaseOffer("dear", new CurrencyPrice(CurrencyType.Soft, 900), new MovesReward(5));
        // Replaces the offer list, so the button's id finds this offer and its price of 900 coins.
        game.Offers.SetOffers(new IOffer[] { offer });
        var scene = host.Engine.Scenes.ActiveScene!;
        var button = scene.CreateObject("Offer").AddComponent<ButtonOffer>();
        button.OfferId = "dear";
        button.Placement = "no_more_lives";
        button.PushShopIfOfferReject = true;
        // The component was added by hand, so its dependencies have to be injected before the
        // first frames run.
        game.Project.Container.Inject(button);
        var states = new List<ButtonReceiveState>();
        // Attached before Receive, otherwise the StartReceive state would be missed.
        button.ReceiveEvent += states.Add;
        host.RunFrames(2);

        host.RunUntilCompleted(button.Receive);
        host.RunFrames(30);

        // The list is compared whole, so a success state or a repeated failure would show up as
        // well.
        Assert.Equal(new[] { ButtonReceiveState.StartReceive, ButtonReceiveState.ReceiveFailed }, states);
        var shop = Assert.IsType<ShopScreen>(game.Navigation.CurrentScreen);
        // The placement set on the button must arrive in the shop, so the shop's reports name the
        // place that led there.
        Assert.Equal(("no_more_lives", Orbfall.Economy.Shop.ShopAssortment.StrippedDown), (shop.ShopContext!.Placement, shop.ShopContext.ShopAssortment));
    }
}
