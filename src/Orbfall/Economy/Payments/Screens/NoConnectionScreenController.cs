using Orbfall.Ui.Navigation;

namespace Orbfall.Economy.Payments.Screens;

/// <summary>The controller the prices open the no-connection screen by.</summary>
public sealed class NoConnectionScreenController : ScreenControllerAbstract<NoConnectionScreen>
{
}
