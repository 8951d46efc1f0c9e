/*
 * Replays floats and integers from two separate queues filled at construction. A queue that has
 * run out gives the lowest draw, 0 or min, and Draws counts requests to both.
 */
using Orbfall.Engine.Platform;

namespace Orbfall.Tests.Core.Helpers;

/// <summary>A random service that hands out scripted draws, so a test can pin the edge of a range.</summary>
public sealed class ScriptedRandom : IRandomService
{
    private readonly Queue<float> _values;
    private readonly Queue<int> _ints;

    public ScriptedRandom(float[]? values = null, int[]? ints = null)
    {
        _values = new Queue<float>(values ?? Array.Empty<float>());
        _ints = new Queue<int>(ints ?? Array.Empty<int>());
    }

    public int Draws { get; private set; }

    public float Value
    {
        get
        {
            Draws++;
            return _values.Count > 0 ? _values.Dequeue() : 0f;
        }
    }

    /// <summary>
    /// Reads Value, so it uses up one scripted float and counts as one draw; a scripted 1 returns
    /// max itself.
    /// </summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    public int Range(int min, int max)
    {
        Draws++;
        // A scripted integer is used up even when the range is empty; one outside the range is
        // clamped into min to max - 1.
        var next = _ints.Count > 0 ? _ints.Dequeue() : min;
        return max <= min ? min : Math.Clamp(next, min, max - 1);
    }

    public void Reseed(int seed)
    {
    }
}
