using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.StandIns;

/// <summary>Stands in for the game overlay screen: an empty screen kept under the level while it loads.</summary>
public sealed class StandInOverlayScreen : ScreenAbstract
{
}
