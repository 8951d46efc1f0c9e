/*
 * Checks the easing functions: each maps 0 to 0 and 1 to 1 without jumps, selected ones match
 * values worked out by hand, and the back and elastic kinds leave the range between 0 and 1.
 */
using Orbfall.Engine.Tweens;

namespace Orbfall.Engine.Tests.Tweens;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum itself, so a newly added easing is tested without touching this class.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_easing_starts_at_zero_ends_at_one_and_moves_continuously(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        var previous = 0f;
        for (var i = 1; i <= 1000; i++)
        {
            var value = Easing.Evaluate(ease, i / 1000f);
            // A limit of 0.06 per thousandth allows a slope of up to 60, enough for steep easings,
            // while a badly joined piece shows as a jump.
            Assert.True(MathF.Abs(value - previous) < 0.06f, $"{ease} jumps at {i / 1000f}: {previous} -> {value}");
            previous = value;
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Easings_take_their_standard_values(Ease ease, float t, float expected)
    {
        // For instance, OutQuart gives 1 - 0.5⁴ = 0.9375, and InOutCubic in its first half gives 4
        // · 0.25³ = 0.0625.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.InBack, false)]
    [InlineData(Ease.OutElastic, true)]
    public void Back_and_elastic_easings_overshoot(Ease ease, bool aboveOne)
    {
        // Samples strictly between the ends, where the values are fixed at 0 and 1.
        var samples = Enumerable.Range(1, 99).Select(i => Easing.Evaluate(ease, i / 100f)).ToArray();

        Assert.True(aboveOne ? samples.Max() > 1f : samples.Min() < 0f);
    }
}
