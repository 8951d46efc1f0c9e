using Orbfall.Economy.Offers;

namespace Orbfall.Screens.Level.Popups;

/// <summary>What the get-more popup sells: the offer itself, or else the catalogue offer of the id.</summary>
/// <param name="OfferId">The catalogue id of the offer.</param>
/// <param name="Offer">The offer, when the opener has it.</param>
public sealed record GetMoreScreenData(string OfferId, IOffer? Offer = null);
