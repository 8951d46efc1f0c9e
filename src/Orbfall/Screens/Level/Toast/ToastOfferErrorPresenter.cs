using Orbfall.Screens.Meta.Shop.Views;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.Toast;

/// <summary>Shows an offer view's failure in the error toast, on the view's stack, and completes when the toast has closed.</summary>
public sealed class ToastOfferErrorPresenter : IOfferErrorPresenter
{
    /// <inheritdoc />
    public async Task ShowError(INavigation navigation, string? message)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        navigation.Push<ErrorToastScreen, ErrorToastData>(new ErrorToastData(message));
        await navigation.WaitEvent<ErrorToastScreen>(ScreenState.Hide);
    }
}
