/*
 * Opens the shop screen over the shipped catalogue and checks its reports, its input lock during
 * purchases, and offers that change with time or stored state. The constructor subscribes to four
 * signals and writes each as a line of text, so tests can compare both content and order. Open
 * pushes the screen and lets it settle, and View finds an offer's view by id. From there a test
 * sets the store's answer, runs a purchase or moves the host's clock, and reads the result from
 * views, coins or storage.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Offers.Signals;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Platform.Store;
using Orbfall.Engine.Signals;
using Orbfall.Screens.Meta.Shop;
using Orbfall.Screens.Meta.Shop.Views;
using Orbfall.TestKit;
using Orbfall.Tests.Economy.Store;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Meta.Shop;

/// <summary>The shop screen over the game's own catalogue, products and shops: what it shows, what it reports, and its input while a purchase runs.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly StoreGame _game;
    /// <summary>
    /// One line per signal in order of arrival. Tests clear it when only what happens next matters.
    /// </summary>
    private readonly List<string> _signals = new();

    public ShopTests()
    {
        _game = new StoreGame(_host, shipped: true).Start();
        var bus = _game.Resolve<SignalBus>();
        // Subscribed before any shop is opened, so the first opening is recorded in full.
        bus.Subscribe<ShopOpened>(s => _signals.Add($"opened {s.Placement}"));
        bus.Subscribe<OfferShowed>(s => _signals.Add($"showed {s.Offer.Id} {s.Placement}"));
        bus.Subscribe<OfferHided>(s => _signals.Add($"hid {s.Offer.Id} {s.Placement}"));
        bus.Subscribe<OfferAvailable>(s => _signals.Add($"available {s.Offer.Id}"));
    }

    public void Dispose()
    {
        _game.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData(ShopAssortment.StrippedDown, "get_more_screen", "available free_coins|available shop_coins_small|available shop_coins_medium|available shop_coins_large|available shop_coins_huge|showed free_coins get_more_screen|showed shop_coins_small get_more_screen|showed shop_coins_medium get_more_screen|showed shop_coins_large get_more_screen|showed shop_coins_huge get_more_screen|opened get_more_screen")]
    [InlineData(ShopAssortment.StrippedDown, "lose_screen", "available free_coins|available shop_coins_small|available shop_coins_medium|available shop_coins_large|available shop_coins_huge|showed free_coins lose_screen|showed shop_coins_small lose_screen|showed shop_coins_medium lose_screen|showed shop_coins_large lose_screen|showed shop_coins_huge lose_screen|opened lose_screen")]
    public void Opening_the_shop_reports_each_available_offer_each_shown_one_and_the_opening_under_its_placement(ShopAssortment assortment, string placement, string expected)
    {
        var shop = Open(assortment, placement);
        // The order is part of the check: all available offers come first, then the shown ones,
        // and the opening is reported last.
        Assert.Equal(expected.Split('|'), _signals);

        _signals.Clear();
        _game.Navigation.Pop();
        _host.RunFrames(30);
        // The expected lines come from views still marked active after the shop has closed, so
        // each of them must report hidden once, in department order and under the placement it was
        // opened with.
        Assert.Equal(shop.ShopContext!.ShopDepartments.SelectMany(d => d.OfferViews).Where(v => v.IsActive).Select(v => $"hid {v.Id} {placement}"), _signals);
    }

    [Fact]
    public void The_stripped_down_shop_offers_every_offer_under_the_same_placement_and_then_hides_its_button()
    {
        var shop = Open(ShopAssortment.StrippedDown, "get_more_screen");
        Assert.True(shop.GetMoreButton!.SceneObject.ActiveSelf);
        // Drops the lines from the first opening, so the checks below see only what the button
        // caused.
        _signals.Clear();

        shop.GetMoreButton.ForceClick();

        // No frames are run after the click, so the switch to the full shop has to happen within
        // it.
        Assert.False(shop.GetMoreButton.SceneObject.ActiveSelf);
        Assert.Equal(ShopAssortment.Full, shop.ShopContext!.ShopAssortment);
        // Showing the full range counts as a new opening, but under the placement the player came
        // from.
        Assert.Equal("opened get_more_screen", _signals[^1]);
        // starter_pack is absent from the stripped-down listing, so its report shows that the
        // range really grew.
        Assert.Contains("showed starter_pack get_more_screen", _signals);
    }

    [Fact]
    public void An_opening_without_a_placement_keeps_the_one_before()
    {
        var shop = Open(ShopAssortment.Full, "coins_bar");
        shop.ShopContext!.Hide();

        // A null placement must not erase the stored one, or later reports would have no source.
        shop.ShopContext.Show(new ShopContextData(ShopAssortment.Full, null, ShopDepartmentType.None));

        Assert.Equal("coins_bar", shop.ShopContext.Placement);
    }

    [Theory]
    [InlineData(StorePurchaseAnswer.Fail, false, 0)]
    [InlineData(StorePurchaseAnswer.Succeed, true, 1000)]
    public void The_shop_ignores_input_while_a_purchase_runs_and_takes_it_back_after_the_result(StorePurchaseAnswer answer, bool success, int coins)
    {
        var shop = Open(ShopAssortment.Full, "home_screen");
        _host.Engine.Store.PurchaseAnswer = answer;
        var view = View(shop, "shop_coins_small");
        var results = new List<bool>();
        // Attached before the purchase starts; the comparison below then demands exactly one
        // result.
        view.PurchaseResultEvent += (_, ok) => results.Add(ok);

        var purchase = _host.Start(() => ((OfferViewCoins)view).Purchase());
        // Looked at before the purchase is run to its end, while the group must refuse input.
        Assert.False(shop.ShopContext!.InputGroup!.Interactable);
        _host.RunUntilCompleted(purchase);

        Assert.True(shop.ShopContext.InputGroup.Interactable);
        Assert.Equal(new[] { success }, results);
        // A fresh game holds no coins, so a failure leaves 0 and the small pack brings 1000.
        Assert.Equal(coins, _game.Coins);
    }

    [Fact]
    public void A_second_click_while_a_purchase_runs_is_ignored()
    {
        var shop = Open(ShopAssortment.Full, "home_screen");
        _host.Engine.Store.PurchaseAnswer = StorePurchaseAnswer.Succeed;
        var view = (OfferViewCoins)View(shop, "shop_coins_small");
        var attempts = 0;
        view.PurchaseAttemptEvent += _ => attempts++;

        var first = _host.Start(view.Purchase);
        // Started while the first is still waiting for the store. It must finish without raising
        // an attempt, and running it to completion shows that it does not hang.
        var second = _host.Start(view.Purchase);
        _host.RunUntilCompleted(first);
        _host.RunUntilCompleted(second);

        Assert.Equal(1, attempts);
        Assert.Equal(1000, _game.Coins);
        // The attempt is counted in analytics too, so an ignored click must not reach it.
        Assert.Single(_game.Analytics.Tagged("iap_attempt"));
    }

    [Fact]
    public void A_purchase_flow_that_fails_with_an_error_still_reports_a_failure_and_gives_the_input_back()
    {
        var shop = Open(ShopAssortment.Full, "home_screen");
        var view = (OfferViewCoins)View(shop, "shop_coins_small");
        var results = new List<bool>();
        view.PurchaseResultEvent += (_, ok) => results.Add(ok);

        // An offer whose price has no processor makes the receipt throw.
        view.Initialize(new BaseOffer("broken", new UnknownPrice(), Array.Empty<Orbfall.Economy.Rewards.IReward>()));
        // The catalogue now holds only the broken offer, so the purchase looks up the same object
        // the view shows.
        _game.Offers.SetOffers(new IOffer[] { view.Offer });
        var purchase = _host.Start(view.Purchase);
        var toast = _game.Navigation.GetScreen<Orbfall.Screens.Level.Toast.ErrorToastScreen>();
        // The toast needs focus before its button is used; being on top is not enough.
        _host.RunUntil(() => _game.Top == "ErrorToastScreen" && toast.State == ScreenState.Focus, "the error toast");
        // The purchase waits for the player to dismiss the error, so the result arrives only after
        // the click on OK.
        Assert.False(purchase.IsCompleted);
        toast.OkButton!.ForceClick();
        _host.RunUntilCompleted(purchase);

        Assert.Equal(new[] { false }, results);
        // Without this release an error would leave the whole shop unable to take input.
        Assert.True(shop.ShopContext!.InputGroup!.Interactable);
        Assert.Contains(_host.Log.Entries, e => e.Message.StartsWith("Shop: the purchase of offer broken failed", StringComparison.Ordinal));
    }

    [Fact]
    public void The_free_coins_go_free_then_advertisements_with_their_count_then_a_wait_between_them()
    {
        var shop = Open(ShopAssortment.Full, "home_screen");
        var view = (OfferViewCoinsFreeToAdd)View(shop, "free_coins");
        Assert.Equal("free", view.Look);

        _host.RunUntilCompleted(view.Purchase);
        // The free claim paid 50 coins and the offer turned to advertisements, with all three
        // still left.
        Assert.Equal(("ad", "3/3", 50), (view.Look, view.AdCountText!.Text, _game.Coins));

        _host.RunUntilCompleted(view.Purchase);
        // The advertisement adds 25, making 75, and the offer locks behind a timer until the wait
        // is over.
        Assert.Equal(("lock", 75), (view.Look, _game.Coins));
        Assert.True(view.TimerView!.IsActive);

        // Coming back to the shop after the wait (the home screen refreshes it on focus).
        _host.AdvanceClock(TimeSpan.FromSeconds(601));
        shop.ShopContext!.ForceUpdateAvailable();
        Assert.Equal("ad", view.Look);
        // One of the three advertisements has been watched, and the wait did not refill the count.
        Assert.Equal("2/3", view.AdCountText.Text);
    }

    [Fact]
    public void The_limited_deal_runs_from_midnight_utc_and_offers_the_next_reward_at_the_next_midnight()
    {
        var shop = Open(ShopAssortment.Full, "home_screen");
        var view = (OfferViewLimited)View(shop, "limited_coins");
        var offer = (LimitedOffer)view.Offer;
        var storage = _game.Resolve<OffersStorageData>();
        // The start day's midnight in Unix seconds, the form in which the storage keeps the
        // period's start.
        var midnight = (int)new DateTimeOffset(TestHost.DefaultStart.Date, TimeSpan.Zero).ToUnixTimeSeconds();

        // A new deal stands at its period start, reward index 0, with -1 meaning that nothing has
        // been bought yet.
        Assert.Equal((midnight, 0, -1), (storage.GetValue(offer.GetKeyStartTime()), storage.GetValue(offer.GetKeyCurrentIndex()), storage.GetValue(offer.GetKeyLastPurchasedIndex())));
        Assert.Equal(new[] { "x100" }, view.CurrencyItemContainer!.Items.Select(i => i.Amount!.Text));

        _host.RunUntilCompleted(view.Purchase);
        Assert.Equal(100, _game.Coins);
        // A period sells its reward once, so the button goes until the next one begins.
        Assert.False(view.PurchaseButton!.SceneObject.ActiveSelf);

        // Twelve hours carry the clock past the next midnight, although a full day has not gone by
        // since the purchase.
        _host.AdvanceClock(TimeSpan.FromHours(12));
        shop.ShopContext!.ForceUpdateAvailable();
        Assert.Equal(1, storage.GetValue(offer.GetKeyCurrentIndex()));
        // The new period starts exactly 86400 seconds after the old one, not at the time of the
        // visit, and the purchase mark returns to -1 so the next reward can be bought.
        Assert.Equal((midnight + 86400, -1), (storage.GetValue(offer.GetKeyStartTime()), storage.GetValue(offer.GetKeyLastPurchasedIndex())));
        Assert.True(view.PurchaseButton.SceneObject.ActiveSelf);
    }

    // A remote change shortened the list (four rewards ship) below the index the record holds.
    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(-2)]
    public void A_limited_deal_whose_stored_index_is_past_its_list_starts_a_new_period_and_sells_what_it_shows(int stored)
    {
        var shop = Open(ShopAssortment.Full, "home_screen");
        var view = (OfferViewLimited)View(shop, "limited_coins");
        var offer = (LimitedOffer)view.Offer;
        var storage = _game.Resolve<OffersStorageData>();
        // Moves the clock away from the opening time, so the check below can tell a period stamped
        // with midnight from one stamped with the current time.
        _host.AdvanceClock(TimeSpan.FromHours(3));
        // Four rewards have indexes 0 to 3, so 4 is the first one past the end, 9 lies well beyond
        // and -2 lies below the range. The purchase mark gets the same value, so it has to be
        // reset as well.
        storage.SetValue(offer.GetKeyCurrentIndex(), stored);
        storage.SetValue(offer.GetKeyLastPurchasedIndex(), stored);

        shop.ShopContext!.ForceUpdateAvailable();

        var midnight = (int)new DateTimeOffset(TestHost.DefaultStart.Date, TimeSpan.Zero).ToUnixTimeSeconds();
        // Recovery gives the same record as a new deal: today's midnight, the first reward and
        // nothing bought.
        Assert.Equal((midnight, 0, -1), (storage.GetValue(offer.GetKeyStartTime()), storage.GetValue(offer.GetKeyCurrentIndex()), storage.GetValue(offer.GetKeyLastPurchasedIndex())));
        Assert.Equal(new[] { "x100" }, view.CurrencyItemContainer!.Items.Select(i => i.Amount!.Text));
        Assert.True(view.PurchaseButton!.SceneObject.ActiveSelf);
        Assert.Contains(_host.Log.Entries, e => e.Message.Contains($"offer limited_coins stood at reward {stored} of a list of 4", StringComparison.Ordinal));

        _host.RunUntilCompleted(view.Purchase);
        // The view showed x100 and 100 coins arrive, so display and sale use the same corrected
        // index.
        Assert.Equal(100, _game.Coins);
        Assert.False(view.PurchaseButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bought_out_pack_leaves_the_shop_and_its_purchases_left_are_shown_until_then()
    {
        var shop = Open(ShopAssortment.Full, "home_screen");
        _host.Engine.Store.PurchaseAnswer = StorePurchaseAnswer.Succeed;
        var view = (OfferViewStarterPack)View(shop, "starter_pack");
        Assert.Equal("1/1", view.AmountAvailableOfferText!.Text);

        _host.RunUntilCompleted(view.Purchase);

        Assert.False(view.IsActive);
        // Only the bought pack disappears; its department stays on screen.
        Assert.True(shop.ShopContext!.ShopDepartments.First(d => d.ShopDepartmentType == ShopDepartmentType.Special).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_shop_opened_on_the_coins_scrolls_to_them_one_frame_later()
    {
        // Pushed directly instead of through Open, which names no department and runs 30 frames,
        // so the position before scrolling can still be read.
        var shop = _game.Navigation.Push<ShopScreen, ShopContextData>(new ShopContextData(ShopAssortment.Full, "coins_bar", ShopDepartmentType.Currency));
        var content = shop.ShopContext!.Scroll!.Content;
        var before = content.AnchoredPosition;
        _host.RunFrames(3);

        // The content moves up to reveal what lies below, so Y grows; the margin of 100 rules out
        // a small layout shift.
        Assert.True(content.AnchoredPosition.Y > before.Y + 100f, $"the content moved from {before} to {content.AnchoredPosition}");
    }

    [Fact]
    public void The_shop_page_shows_its_dot_until_visited_and_afterwards_only_while_free_coins_wait()
    {
        var shop = Open(ShopAssortment.Full, "home_screen");
        var tab = _host.Engine.Scenes.ActiveScene.CreateObject("ShopPage").AddComponent<ShopTab>();
        tab.ShopContext = shop.ShopContext;
        Assert.True(tab.HasNotification());

        tab.Focus();
        // The visit alone does not clear the dot, because the free coins are still unclaimed.
        Assert.True(tab.HasNotification());
        _host.RunUntilCompleted(((OfferViewCoinsFreeToAdd)View(shop, "free_coins")).Purchase);

        // Once claimed, the offer asks for advertisements. These do not count as waiting free
        // coins, so the dot goes.
        Assert.False(tab.HasNotification());
    }

    /// <summary>
    /// Names no department, so the shop opens without a scroll target, and the 30 frames let the
    /// opening finish before a test looks at it.
    /// </summary>
    private ShopScreen Open(ShopAssortment assortment, string placement)
    {
        var shop = _game.Navigation.Push<ShopScreen, ShopContextData>(new ShopContextData(assortment, placement, ShopDepartmentType.None));
        _host.RunFrames(30);
        return shop;
    }

    /// <summary>
    /// Searches all departments, including views that are not active, and throws if no view has the
    /// id.
    /// </summary>
    private static IOfferView View(ShopScreen shop, string id)
        => shop.ShopContext!.ShopDepartments.SelectMany(d => d.OfferViews).First(v => v.Id == id);

    /// <summary>
    /// A price whose key has no processor, used to make a purchase end in an error rather than a
    /// refusal.
    /// </summary>
    private sealed class UnknownPrice : IPrice
    {
        public string Key => "unknown";
    }
}
