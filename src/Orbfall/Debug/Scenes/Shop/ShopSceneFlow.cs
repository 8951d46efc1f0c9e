using Orbfall.Economy.Payments;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Screens.Meta.Shop;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes.Shop;

/// <summary>Starts the stack and the payments, then opens the shop; closing it opens it again. It can buy one offer by itself, as a click on its card would.</summary>
public sealed class ShopSceneFlow : Component
{
    private INavigation _navigation = null!;
    private IPaymentsService _payments = null!;
    private IEngineLog _log = null!;
    private AsyncService _async = null!;
    private Economy.Offers.IOffersService _offers = null!;

    /// <summary>How the shop opens.</summary>
    public ShopContextData Request { get; set; } = new(ShopAssortment.Full, "dev_shop", ShopDepartmentType.None);

    /// <summary>An offer to buy by itself half a second after the shop opened, or none.</summary>
    public string? BuyOfferId { get; set; }

    /// <summary>An offer whose personal popup opens over the shop, or none.</summary>
    public string? PersonalOfferId { get; set; }

    /// <summary>Receives the stack, the payments and the log.</summary>
    public void Construct(INavigation navigation, IPaymentsService payments, IEngineLog log, AsyncService async, Economy.Offers.IOffersService offers)
    {
        _offers = offers;
        _async = async;
        _navigation = navigation;
        _payments = payments;
        _log = log;
    }

    /// <inheritdoc />
    protected override void Start() => Run().Forget(_log);

    private async Task Run()
    {
        await _navigation.Initialize();
        await _payments.Initialize();
        while (!SceneObject.IsDestroyed)
        {
            var shop = _navigation.Push<ShopScreen, ShopContextData>(Request);
            if (BuyOfferId is { } id)
            {
                BuyOfferId = null;
                await _async.DelayUnscaled(0.5f);
                var view = shop.ShopContext?.ShopDepartments.SelectMany(d => d.OfferViews).FirstOrDefault(v => v.Id == id);
                (view as Screens.Meta.Shop.Views.OfferViewCoins)?.Purchase().Forget(_log);
            }

            if (PersonalOfferId is { } personal)
            {
                PersonalOfferId = null;
                await _async.DelayUnscaled(0.3f);
                // One rule for the asked offer, with no conditions: the popup opens as from its home button.
                var devLog = new Core.Logging.DevLog(_log);
                var rules = new Meta.PersonalOffers.PersonalOffersConfig(new[] { new Meta.PersonalOffers.OfferConditions { OfferId = personal } });
                var manager = new Screens.Meta.Shop.Personal.PersonalOffersManager(rules, _offers, _navigation, new Core.Conditions.ConditionsService(devLog), new Gameplay.Flow.Conditions.ConditionsResetService(Array.Empty<Gameplay.Flow.Conditions.IConditionDataService>()), _log);
                manager.LoadOffers();
                manager.TryShow(personal, false).Forget(_log);
            }

            await _navigation.WaitEvent<ShopScreen>(ScreenState.Hide);
        }
    }
}
