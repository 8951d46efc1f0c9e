/*
 * Opens the personal-offer popup through PersonalOffersManager and checks buying, a failed
 * purchase, the offline look and closing, along with the button that leads to it. The constructor
 * loads a manager with two rules and lets store purchases succeed unless a test changes that. A
 * showing's task ends only when the popup closes, so tests start it without waiting, call Focused
 * to get the open popup, act on its view and then run the task to its end. FakeInternet and
 * FixedConditions let a test dictate connectivity and rule results.
 */
using Newtonsoft.Json;
using Orbfall.Core.Conditions;
using Orbfall.Economy.Payments.Screens;
using Orbfall.Engine.Platform.Store;
using Orbfall.Engine.Scenes;
using Orbfall.Meta.PersonalOffers;
using Orbfall.Publisher.Networking;
using Orbfall.Screens.Meta.Shop.Personal;
using Orbfall.TestKit;
using Orbfall.Tests.Economy.Store;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Meta.Shop;

/// <summary>The personal-offer popup over the game's own offers: it closes after a result it sees while focused, and its button shows only while the offer can be offered.</summary>
public sealed class PersonalOffersTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly StoreGame _game;
    private readonly PersonalOffersManager _manager;

    public PersonalOffersTests()
    {
        _game = new StoreGame(_host, shipped: true).Start();
        // Read from JSON, so the property names the config is stored under are exercised too.
        // Neither rule lists any conditions.
        var config = JsonConvert.DeserializeObject<PersonalOffersConfig>("{\"conditions\":[{\"offerId\":\"no_ads\"},{\"offerId\":\"starter_pack\"}]}")!;
        var log = _game.Resolve<Orbfall.Core.Logging.IDevLog>();
        _manager = new PersonalOffersManager(config, _game.Offers, _game.Navigation, new ConditionsService(log), new Orbfall.Gameplay.Flow.Conditions.ConditionsResetService(Array.Empty<Orbfall.Gameplay.Flow.Conditions.IConditionDataService>()), _host.Engine.Log);
        _manager.LoadOffers();
        // Must be set before a purchase starts; the failure test overrides it.
        _host.Engine.Store.PurchaseAnswer = StorePurchaseAnswer.Succeed;
    }

    public void Dispose()
    {
        _game.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Buying_from_the_popup_closes_it_after_the_purchase_and_the_offer_goes()
    {
        var showing = _host.Start(() => _manager.TryShow("no_ads", false));
        var popup = Focused();
        var view = (PersonalOfferViewNoAds)popup.OfferView!;

        _host.RunUntilCompleted(view.Purchase);
        // Nothing here closes the popup: the showing ends only if the purchase result itself
        // closes it.
        _host.RunUntilCompleted(showing);

        Assert.True(_game.Premium.HasPremium);
        Assert.False(_game.Offers.IsAvailable("no_ads"));
        Assert.NotEqual("PersonalOffersScreen", _game.Top);
    }

    [Fact]
    public void A_failed_store_purchase_leaves_the_popup_open_with_its_view_once_the_failure_screen_is_closed()
    {
        _host.Engine.Store.PurchaseAnswer = StorePurchaseAnswer.Fail;
        var showing = _host.Start(() => _manager.TryShow("starter_pack", false));
        var popup = Focused();
        var view = popup.OfferView!;

        _host.RunUntilCompleted(((Orbfall.Screens.Meta.Shop.Views.OfferViewStarterPack)view).Purchase);
        // The purchase call has already returned while the failure screen still covers the popup,
        // so that screen has to be dismissed separately.
        Assert.Equal("NoPurchaseScreen", _game.Top);
        _game.Navigation.GetScreen<NoPurchaseScreenController>().Screen!.ContinueButton!.ForceClick();
        // Called only for its wait: the popup must regain focus before its state is checked.
        Focused();

        // A failed purchase must not end the showing, so the player can try again with the same
        // view.
        Assert.False(showing.IsCompleted);
        Assert.Same(view, popup.OfferView);
        Assert.True(view.IsActive);

        // Its own close button ends the showing; the next showing reuses the same view.
        view.CloseButton!.ForceClick();
        _host.RunUntilCompleted(showing);
        // The task is dropped on purpose, since this popup is still open when the test ends.
        _ = _host.Start(() => _manager.TryShow("starter_pack", false));
        Assert.Same(view, Focused().OfferView);
    }

    [Fact]
    public void The_no_ads_purchase_text_shows_only_with_internet_each_time_the_view_is_enabled()
    {
        var internet = new FakeInternet();
        var first = _host.Start(() => _manager.TryShow("no_ads", false));
        var view = (PersonalOfferViewNoAds)Focused().OfferView!;
        // Replaces the view's connectivity service with the fake, which reports no internet until
        // told otherwise.
        view.Construct(internet);
        // The text is decided when the view is enabled, so it is switched off and on to make it
        // ask the fake.
        view.SetActive(false);
        view.SetActive(true);
        Assert.False(view.PurchaseText!.ActiveSelf);
        view.CloseButton!.ForceClick();
        _host.RunUntilCompleted(first);

        // The view is reused by the next showing and keeps the fake, so opening it again is enough
        // to bring the text back.
        internet.IsInternetReachable = true;
        _ = _host.Start(() => _manager.TryShow("no_ads", false));
        Focused();

        Assert.True(view.PurchaseText.ActiveSelf);
    }

    [Fact]
    public void Offline_the_no_ads_popup_hides_only_its_price_text_sells_on_a_tap_and_closes_on_its_continue_button()
    {
        var internet = new FakeInternet();
        var first = _host.Start(() => _manager.TryShow("no_ads", false));
        var view = (PersonalOfferViewNoAds)Focused().OfferView!;
        view.Construct(internet);
        view.SetActive(false);
        view.SetActive(true);
        Assert.False(view.PurchaseText!.ActiveSelf);
        // Only the text goes when offline. The button itself stays active and, as the second
        // showing proves, still sells.
        Assert.True(view.PurchaseButton!.SceneObject.ActiveInHierarchy);

        Tap(view.ContinueButton!);
        _host.RunUntilCompleted(first);
        Assert.NotEqual("PersonalOffersScreen", _game.Top);

        // The continue button ended the first showing, so the purchase needs a second one. The
        // view still holds the offline fake.
        var second = _host.Start(() => _manager.TryShow("no_ads", false));
        Focused();
        Tap(view.PurchaseButton);
        _host.RunUntil(() => _game.Premium.HasPremium, "no ads bought from the offline popup", 900);
        _host.RunUntilCompleted(second, 900);
    }

    [Fact]
    public void The_game_ships_no_reachability_address_and_test_hosts_keep_the_game_off_the_network()
    {
        // Reads the config file from the content folder itself rather than through the loaded
        // settings.
        var shipped = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(_host.Engine.Content.Root, "config", "publisher_config.json")));
        Assert.Equal(string.Empty, (string?)shipped["internetCheckUrl"]);
        Assert.False(_host.Engine.Publisher.Options.AllowsNetwork);
    }

    /// <summary>
    /// Sends a real screen tap instead of forcing a click, so a button that is covered or not yet
    /// taking touches is not pressed by accident. It waits for the button, parks the pointer at the
    /// origin for a frame so the tap does not start from the last position, and converts the centre
    /// from canvas to screen coordinates.
    /// </summary>
    private void Tap(Orbfall.Ui.Buttons.ButtonExtra button)
    {
        _host.RunUntil(() => button.IsInteractable, button.SceneObject.Name + " taking touches");
        _host.Input.Move(Microsoft.Xna.Framework.Vector2.Zero);
        _host.RunFrames(1);
        var rect = button.SceneObject.GetComponent<Orbfall.Engine.Ui.RectTransform>()!;
        _host.TapScreen(Orbfall.Engine.Ui.Canvas.CanvasToScreen(rect.CanvasBounds().Center));
        _host.RunFrames(2);
    }

    [Theory]
    [InlineData("no_ads", true, true)]
    [InlineData("no_ads", false, false)]
    [InlineData("beginner_pack", true, false)]
    public void The_button_shows_only_while_its_offer_is_available_and_its_rule_holds(string offerId, bool conditionsHold, bool shown)
    {
        // A bare button outside the popup, given its services by hand. beginner_pack has no rule
        // in this manager, so it stays hidden even when conditions hold.
        var button = _host.Engine.Scenes.ActiveScene.CreateObject("Button").AddComponent<PersonalOfferButton>();
        button.OfferId = offerId;
        button.Construct(_host.Engine.Log, _game.Offers, _manager, new FixedConditions(conditionsHold));

        // Visibility is worked out on focus, so without this call there would be no result to
        // check.
        button.OnFocus();

        Assert.Equal(shown, button.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Waits for both the top screen's name and the Focus state, because a screen can be on top
    /// while it is still opening.
    /// </summary>
    private PersonalOffersScreen Focused()
    {
        var popup = _game.Navigation.GetScreen<PersonalOffersScreen>();
        _host.RunUntil(() => _game.Top == "PersonalOffersScreen" && popup.State == ScreenState.Focus, "the personal-offer popup in focus");
        return popup;
    }

    private sealed class FakeInternet : IInternetReachabilityService
    {
        /// <summary>
        /// False by default, so a new instance means offline.
        /// </summary>
        public bool IsInternetReachable { get; set; }

        public void Initialize()
        {
        }

        public void Dispose()
        {
        }
    }

    private sealed class FixedConditions : IConditionsService
    {
        private readonly bool _hold;

        public FixedConditions(bool hold) => _hold = hold;

        public bool Check(ICondition condition) => _hold;

        public IEnumerable<bool> Check(ICondition?[]? conditions)
        {
            // Gives one answer even for an empty or null list. The rules here have no conditions,
            // so an answer per condition would give nothing and the false case could not be
            // tested.
            yield return _hold;
        }

        public void Register<T>(T processor)
            where T : IConditionProcessor
        {
        }

        public void Unregister<T>(T processor)
            where T : IConditionProcessor
        {
        }
    }
}
