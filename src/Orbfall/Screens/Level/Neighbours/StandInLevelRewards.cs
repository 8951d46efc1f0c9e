using Orbfall.Engine.Rendering;

namespace Orbfall.Screens.Level.Neighbours;

/// <summary>Stands in for the challenges and the game events on the level reward panels: a test or a development scene sets what they answer.</summary>
public sealed class StandInLevelRewards : ILevelChallengeItems, ILevelEventTokens
{
    /// <summary>Collected items and icon by challenge sequence.</summary>
    public Dictionary<string, (int Collected, Sprite? Icon)> Challenges { get; } = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public bool HasActiveEvent { get; set; }

    /// <inheritdoc />
    public bool IsEventCompleted { get; set; }

    /// <inheritdoc />
    public bool OnlyFirstTryRewarding { get; set; }

    /// <inheritdoc />
    public Sprite? TokenSprite { get; set; }

    /// <summary>Tokens for a win at the first try.</summary>
    public int FirstTryTokens { get; set; }

    /// <summary>Tokens for a later win.</summary>
    public int LaterTokens { get; set; }

    /// <inheritdoc />
    public bool TryGetCollected(string challengeId, out int collected, out Sprite? icon)
    {
        if (Challenges.TryGetValue(challengeId, out var entry))
        {
            (collected, icon) = entry;
            return true;
        }

        (collected, icon) = (0, null);
        return false;
    }

    /// <inheritdoc />
    public int GetAmountTokensForWin(bool isFirstTry) => isFirstTry ? FirstTryTokens : LaterTokens;
}
