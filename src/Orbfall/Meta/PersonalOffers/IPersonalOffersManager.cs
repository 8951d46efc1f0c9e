namespace Orbfall.Meta.PersonalOffers;

/// <summary>Shows personal offers one at a time and holds their rules (the personal offers feature provides it).</summary>
public interface IPersonalOffersManager
{
    /// <summary>Shows the offer's popup when it has a view, and completes when the popup has closed.</summary>
    Task TryShow(string offerId, bool isForceOpen);

    /// <summary>Shows the offer the rules choose for this home visit, if any, and completes when its popup has closed.</summary>
    Task TryShow();

    /// <summary>The offer's rule, or null.</summary>
    OfferConditions? GetRule(string offerId);
}
