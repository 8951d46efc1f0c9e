using Orbfall.Engine.Rendering;

namespace Orbfall.Screens.Meta.Challenges;

/// <summary>What the new-challenge popup shows: the picture, the grand prize, the description and the title.</summary>
public sealed record ChallengesStartPopupData(Sprite? PreviewSprite, int SuperPrizeValue, string ChallengeDescription, string ChallengeTitle);
