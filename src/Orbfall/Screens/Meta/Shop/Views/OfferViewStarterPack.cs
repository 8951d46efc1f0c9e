namespace Orbfall.Screens.Meta.Shop.Views;

/// <summary>The starter pack: coins and boosters, with the badges and the purchases left.</summary>
public class OfferViewStarterPack : OfferViewPack
{
}
