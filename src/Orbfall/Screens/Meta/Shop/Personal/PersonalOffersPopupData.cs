namespace Orbfall.Screens.Meta.Shop.Personal;

/// <summary>The personal-offer popup's data: the view to show, and whether the feature queue opened it (carried, not read).</summary>
/// <param name="View">The view to show.</param>
/// <param name="IsForceOpen">True when the home-screen queue opened the popup, false from a button.</param>
public sealed record PersonalOffersPopupData(IPersonalOfferView View, bool IsForceOpen);
