using Orbfall.Ui.Navigation;

namespace Orbfall.Economy.Payments.Screens;

/// <summary>The controller the store price opens the no-purchase screen by.</summary>
public sealed class NoPurchaseScreenController : ScreenControllerAbstract<NoPurchaseScreen>
{
}
