using Orbfall.Economy.Store;
using Orbfall.Ui.Navigation;

namespace Orbfall.Economy.Payments.Screens;

/// <summary>Shown when a store purchase did not go through.</summary>
public sealed class NoPurchaseScreen : PaymentFailureScreen, IScreenData<InAppPurchaseException>
{
    /// <summary>The failure it was opened for.</summary>
    public InAppPurchaseException? Data { get; private set; }

    /// <inheritdoc />
    public void SetData(InAppPurchaseException data) => Data = data;
}
