using Microsoft.Xna.Framework;
using Orbfall.Engine.Platform;

namespace Orbfall.Core.Helpers;

public static partial class EngineHelper
{
    private const float TwoPi = 6.2831855f;

    /// <summary>A random point on the unit circle.</summary>
    public static Vector2 RandomOnUnitCircle(this IRandomService random)
    {
        var angle = random.Range(0f, TwoPi);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>−1 or +1 with equal chance.</summary>
    public static int RandomSign(this IRandomService random) => random.Value < 0.5f ? -1 : 1;

    /// <summary>True or false with equal chance.</summary>
    public static bool RandomBool(this IRandomService random) => random.Value < 0.5f;

    /// <summary>A float in [range.X, range.Y], both ends included.</summary>
    public static float RandomRange(this IRandomService random, Vector2 range) => random.Range(range.X, range.Y);

    /// <summary>An integer in [range.X, range.Y): the upper end is excluded (range.X when the range is empty).</summary>
    public static int RandomRange(this IRandomService random, Point range) => random.Range(range.X, range.Y);

    /// <summary>An index picked with a chance proportional to its weight; −1 for no weights.</summary>
    public static int GetRandomByProbability(this IRandomService random, IReadOnlyList<float> probability)
    {
        if (probability.Count == 0)
        {
            return -1;
        }

        var sum = 0f;
        for (var i = 0; i < probability.Count; i++)
        {
            sum += probability[i];
        }

        var r = random.Value * sum;
        for (var i = 0; i < probability.Count; i++)
        {
            if (r < probability[i])
            {
                return i;
            }

            r -= probability[i];
        }

        // A draw of exactly 1, or float error, walks past the end: the last index takes it.
        return probability.Count - 1;
    }

    /// <summary>
    /// A matching element found from a random start, searching down to the first element and then up
    /// from just above the start; default when nothing matches. An empty list throws.
    /// </summary>
    public static T? GetRandomByCondition<T>(this IRandomService random, IReadOnlyList<T> elements, Func<T, bool> condition)
    {
        var start = random.Range(0, elements.Count);
        for (var i = start; i >= 0; i--)
        {
            if (condition(elements[i]))
            {
                return elements[i];
            }
        }

        for (var i = start + 1; i < elements.Count; i++)
        {
            if (condition(elements[i]))
            {
                return elements[i];
            }
        }

        return default;
    }
}
