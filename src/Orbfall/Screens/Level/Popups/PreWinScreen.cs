namespace Orbfall.Screens.Level.Popups;

/// <summary>The short popup at the start of the win celebration.</summary>
public sealed class PreWinScreen : PreResultScreen
{
}
