using Orbfall.Engine.Signals;

namespace Orbfall.Economy.Offers.Signals;

/// <summary>The eight offer signals, declared together; nothing has to listen to them.</summary>
public static class OffersSignals
{
    /// <summary>Declares every offer signal with subscribers optional.</summary>
    public static void DeclareAll(SignalBus signalBus)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        signalBus.DeclareSignal<OffersRegistered>(optionalSubscribers: true);
        signalBus.DeclareSignal<ShopOpened>(optionalSubscribers: true);
        signalBus.DeclareSignal<OfferShowed>(optionalSubscribers: true);
        signalBus.DeclareSignal<OfferPurchaseAttempt>(optionalSubscribers: true);
        signalBus.DeclareSignal<OfferPurchaseResult>(optionalSubscribers: true);
        signalBus.DeclareSignal<OfferHided>(optionalSubscribers: true);
        signalBus.DeclareSignal<OfferAvailable>(optionalSubscribers: true);
        signalBus.DeclareSignal<OfferUnavailable>(optionalSubscribers: true);
    }
}
