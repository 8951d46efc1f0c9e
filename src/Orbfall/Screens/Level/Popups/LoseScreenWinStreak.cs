namespace Orbfall.Screens.Level.Popups;

/// <summary>The revive offer that warns the win streak is at stake.</summary>
public sealed class LoseScreenWinStreak : LoseScreen
{
}
