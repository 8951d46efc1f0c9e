namespace Orbfall.Meta.Challenges;

/// <summary>The identifiers of the challenge sequences; each is also the key of its stored record.</summary>
public static class ChallengesId
{
    /// <summary>The one sequence the game runs.</summary>
    public const string CHALLENGES_EVENT = "challenges_event";

    /// <summary>Every sequence, in the order the level set-up and the lose sequence walk them.</summary>
    public static IReadOnlyList<string> All { get; } = new[] { CHALLENGES_EVENT };
}
