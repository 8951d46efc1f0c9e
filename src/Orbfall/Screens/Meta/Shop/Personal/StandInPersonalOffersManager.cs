using Orbfall.Economy.Offers;
using Orbfall.Meta.PersonalOffers;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.Shop.Personal;

/// <summary>
/// Stands in for the personal offers feature's manager until it lands: shows an offer's personal view
/// in the popup (each view made once and kept for the run) and reads the rules from the personal
/// offers configuration. It picks nothing by itself; only the buttons open it.
/// </summary>
public sealed class StandInPersonalOffersManager : IPersonalOffersManager
{
    private readonly Dictionary<string, IPersonalOfferView> _views = new(StringComparer.Ordinal);
    private readonly INavigation _navigation;
    private readonly IOffersService _offers;
    private readonly PersonalOffersConfig _config;

    /// <summary>Creates the stand-in over the popup's stack, the offers and the rules.</summary>
    public StandInPersonalOffersManager(INavigation navigation, IOffersService offers, PersonalOffersConfig config)
    {
        _navigation = navigation;
        _offers = offers;
        _config = config;
    }

    /// <inheritdoc />
    public async Task TryShow(string offerId, bool isForceOpen)
    {
        if (!_views.TryGetValue(offerId, out var view))
        {
            if (!_offers.TryGetOffer(offerId, out var offer) || offer is null
                || _navigation.GetScreen<PersonalOffersScreen>().Instantiate(offer) is not { } made)
            {
                return;
            }

            view = made;
            _views[offerId] = view;
        }

        var popup = _navigation.Push<PersonalOffersScreen, PersonalOffersPopupData>(new PersonalOffersPopupData(view, isForceOpen));
        await popup.CloseTask;
    }

    /// <inheritdoc />
    public OfferConditions? GetRule(string offerId)
    {
        foreach (var rule in _config.OffersConditions)
        {
            if (rule.OfferId == offerId)
            {
                return rule;
            }
        }

        return null;
    }
}
