namespace Orbfall.Meta.Challenges;

/// <summary>One active sequence in the level being played, with the items of it that burst.</summary>
public sealed class LevelChallenge
{
    /// <summary>Creates the level challenge with nothing collected.</summary>
    public LevelChallenge(LevelChallengeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    /// <summary>The sequence's data for this level.</summary>
    public LevelChallengeData Data { get; }

    /// <summary>Items of this challenge that burst in the level.</summary>
    public int Collected { get; private set; }

    /// <summary>Counts more burst items.</summary>
    public void Increase(int amount) => Collected += amount;
}
