using Orbfall.Engine.Platform.Publisher;

namespace Orbfall.Publisher.Purchasing;

/// <summary>The premium (no advertisements) flag; the kit keeps it across runs (on the desktop, in the preferences).</summary>
public sealed class PurchasingManager
{
    private readonly PublisherKit _kit;

    /// <summary>Creates the manager over the kit.</summary>
    public PurchasingManager(PublisherKit kit) => _kit = kit;

    /// <summary>Turns premium on.</summary>
    public void EnablePremium() => _kit.IsPremium = true;

    /// <summary>Turns premium off.</summary>
    public void DisablePremium() => _kit.IsPremium = false;

    /// <summary>Whether premium is on.</summary>
    public bool IsPremium() => _kit.IsPremium;
}
