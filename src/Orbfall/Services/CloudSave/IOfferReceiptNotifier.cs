namespace Orbfall.Services.CloudSave;

/// <summary>
/// What cloud save needs of the offers service: a notification after every completed offer receipt,
/// whatever its result.
/// </summary>
public interface IOfferReceiptNotifier
{
    /// <summary>Raised after an offer's processor has finished, successfully or not.</summary>
    event Action<object?>? ReceiveResult;
}
