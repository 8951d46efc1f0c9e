using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.Shop.Views;

/// <summary>Tells the player a purchase could not start or went wrong (the error toast), and completes once it has closed.</summary>
public interface IOfferErrorPresenter
{
    /// <summary>Shows the message (null: the toast's own) on the view's stack.</summary>
    Task ShowError(INavigation navigation, string? message);
}
