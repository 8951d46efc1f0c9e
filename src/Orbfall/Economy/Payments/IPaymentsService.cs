namespace Orbfall.Economy.Payments;

/// <summary>Connects the store with the offers: owned premium at start, and purchases no purchase flow took.</summary>
public interface IPaymentsService
{
    /// <summary>The module tag of its log lines.</summary>
    const string TAG = "Payments";

    /// <summary>Waits for the store and the advertisements, then grants what the player owns or paid for without its rewards.</summary>
    Task Initialize();
}
