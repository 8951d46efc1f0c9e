namespace Orbfall.Screens.Meta.Shop.Views;

/// <summary>A bundle: coins, in-game and pre-game boosters, with the old price and the profit.</summary>
public sealed class OfferViewBundle : OfferViewPack
{
}
