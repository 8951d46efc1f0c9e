namespace Orbfall.Economy.Offers.Kinds;

/// <summary>The texts an offer's view shows as they stand.</summary>
public interface IOfferDescription
{
    /// <summary>The title.</summary>
    string Title { get; }

    /// <summary>The description.</summary>
    string Description { get; }
}
