namespace Orbfall.Gameplay.Level.Revive;

/// <summary>The kinds of revive popup a loss may offer, in the values the configuration stores.</summary>
public enum LoseScreenType
{
    /// <summary>The remaining goals; always offered.</summary>
    Main = 0,

    /// <summary>The running win-streak bonus the player would lose.</summary>
    WinStreak = 1,

    /// <summary>The challenge stage this level's items would complete.</summary>
    MissedChallengeProgress = 2,

    /// <summary>The game event's first-try rewards.</summary>
    MissedRewards = 3,
}
