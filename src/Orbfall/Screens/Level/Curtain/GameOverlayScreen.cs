using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.Curtain;

/// <summary>The empty bottom screen of the game stack, so the stack is never empty while levels change.</summary>
public sealed class GameOverlayScreen : ScreenTween
{
}
