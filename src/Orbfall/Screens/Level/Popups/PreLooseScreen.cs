namespace Orbfall.Screens.Level.Popups;

/// <summary>The short popup between a confirmed loss and the revive offers.</summary>
public sealed class PreLooseScreen : PreResultScreen
{
}
