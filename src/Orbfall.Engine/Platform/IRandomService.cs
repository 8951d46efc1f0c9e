namespace Orbfall.Engine.Platform;

/// <summary>The game's source of randomness; seedable so a run can be replayed exactly.</summary>
public interface IRandomService
{
    /// <summary>A float in [0, 1], both ends included.</summary>
    float Value { get; }

    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>An int in [min, max): the upper bound is excluded (min when the range is empty).</summary>
    int Range(int min, int max);

    /// <summary>Restarts the sequence from a seed.</summary>
    void Reseed(int seed);
}
