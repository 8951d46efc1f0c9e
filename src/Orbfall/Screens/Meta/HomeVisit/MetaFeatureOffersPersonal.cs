using Orbfall.Meta.PersonalOffers;

namespace Orbfall.Screens.Meta.HomeVisit;

/// <summary>Shows the personal offer that the rules choose for this visit and waits until its popup has closed.</summary>
public sealed class MetaFeatureOffersPersonal : HomeVisitFeature
{
    /// <summary>The feature's queue key.</summary>
    public const string StaticKey = "offers_personal";

    private readonly IPersonalOffersManager _manager;

    /// <summary>Creates the step over the personal offers.</summary>
    public MetaFeatureOffersPersonal(IPersonalOffersManager manager) => _manager = manager;

    /// <inheritdoc />
    public override string Key => StaticKey;

    /// <inheritdoc />
    public override Task Activate() => _manager.TryShow();
}
