using Orbfall.Engine.Platform;

namespace Orbfall.Screens.Level;

/// <summary>
/// The level screen's own random source for looks only (flight bends, cloud delays), seeded once, so
/// that what the screen shows never shifts the board's random sequence: a level plays the same
/// whether or not its icons fly.
/// </summary>
public sealed class HudRandom : IRandomService
{
    /// <summary>The fixed seed of the screen's looks.</summary>
    public const int Seed = 0x5EED;

    private readonly RandomService _random = new(Seed);

    /// <inheritdoc />
    public float Value => _random.Value;

    /// <inheritdoc />
    public float Range(float min, float max) => _random.Range(min, max);

    /// <inheritdoc />
    public int Range(int min, int max) => _random.Range(min, max);

    /// <inheritdoc />
    public void Reseed(int seed) => _random.Reseed(seed);
}
