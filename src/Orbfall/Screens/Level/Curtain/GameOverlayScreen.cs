using Orbfall.Ui.Screens;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.Curtain;

/// <summary>The empty bottom screen of the game stack, so the stack is never empty while levels change.</summary>
public sealed class GameOverlayScreen : ScreenTween, INavigationBackListener
{

    /// <summary>The back key does nothing here: the curtain stays until the level behind it has loaded.</summary>
    public bool BackHandler() => false;
}
