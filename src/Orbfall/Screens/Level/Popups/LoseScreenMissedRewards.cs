namespace Orbfall.Screens.Level.Popups;

/// <summary>The revive offer that warns the event tokens of a first try are at stake.</summary>
public sealed class LoseScreenMissedRewards : LoseScreen
{
}
