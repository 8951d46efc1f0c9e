using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.Popups;

/// <summary>Sells the offer its opener names: an empty booster's or the lives counter's.</summary>
public sealed class GetMoreOfferScreen : GetMoreScreen, IScreenData<GetMoreScreenData>
{
    /// <inheritdoc />
    public void SetData(GetMoreScreenData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Offer = data.Offer ?? (OffersService?.TryGetOffer(data.OfferId, out var offer) == true ? offer : null);
    }
}
