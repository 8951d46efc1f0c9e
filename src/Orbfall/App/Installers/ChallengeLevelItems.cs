using Orbfall.Engine.Rendering;
using Orbfall.Meta.Challenges;
using Orbfall.Screens.Level.Neighbours;

namespace Orbfall.App.Installers;

/// <summary>The level panels' question to the challenges (the items a level collected), answered by the level challenges.</summary>
public sealed class ChallengeLevelItems : ILevelChallengeItems
{
    private readonly LevelChallengesService _levelChallenges;

    /// <summary>Creates the answer over the level challenges.</summary>
    public ChallengeLevelItems(LevelChallengesService levelChallenges) => _levelChallenges = levelChallenges;

    /// <inheritdoc />
    public bool TryGetCollected(string challengeId, out int collected, out Sprite? icon)
    {
        var challenge = _levelChallenges.Find(challengeId);
        collected = challenge?.Collected ?? 0;
        icon = challenge?.Data.UiIcon;
        return challenge is not null;
    }
}
