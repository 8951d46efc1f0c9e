namespace Orbfall.Engine.Platform;

/// <summary>
/// xoshiro128** generator. Written out here rather than using System.Random so the sequence for a
/// seed never changes with the runtime version: recorded seeds keep replaying the same game.
/// </summary>
public sealed class RandomService : IRandomService
{
    private uint _s0, _s1, _s2, _s3;

    /// <summary>Creates a generator from a seed.</summary>
    public RandomService(int seed) => Reseed(seed);

    /// <summary>Creates a generator seeded from the clock.</summary>
    public RandomService()
        : this(Environment.TickCount)
    {
    }

    /// <inheritdoc />
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// <inheritdoc />
    public void Reseed(int seed)
    {
        // splitmix32 spreads a small seed over the whole state.
        var x = (uint)seed;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
    }

    /// <inheritdoc />
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <inheritdoc />
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = (ulong)((long)max - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>The next raw 32-bit value.</summary>
    public uint NextUInt()
    {
        var result = RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static uint SplitMix(ref uint x)
    {
        x += 0x9E3779B9;
        var z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6B;
        z = (z ^ (z >> 13)) * 0xC2B2AE35;
        return z ^ (z >> 16);
    }
}
