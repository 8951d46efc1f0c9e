namespace Orbfall.Screens.Level.Popups;

/// <summary>The revive offer that warns a challenge stage was nearly reached.</summary>
public sealed class LoseScreenMissedChallengeProgress : LoseScreen
{
}
