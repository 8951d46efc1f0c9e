/*
 * Checks evaluation of keyframe curves: Hermite interpolation between keys, wrapping outside them,
 * stepped segments, the JSON form and the empty curve. Expected values are worked out by hand, and
 * the shared Hill curve also serves as the reference for the curve read from JSON.
 */
using Newtonsoft.Json;
using Orbfall.Engine.Tweens;

namespace Orbfall.Engine.Tests.Tweens;

public sealed class AnimationCurveTests
{
    // Keys (0, 0, out 0), (1, 2, in 4 / out -2), (3, 1, in 0): a rise with a sharp top, then a fall.
    private static readonly AnimationCurve Hill = new(
        new Keyframe(1f, 2f, 4f, -2f),
        new Keyframe(0f, 0f, 0f, 0f),
        new Keyframe(3f, 1f, 0f, 0f));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 2f)]
    [InlineData(3f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.125f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(5f, 1f)]
    public void A_curve_passes_through_its_keys_and_follows_hermite_segments_between_them(float time, float expected)
    {
        // At 0.5 the rise gives 0.5 · 2 - 0.125 · 4 = 0.5. At 2, halfway through a segment two
        // units long, the tangent -2 is scaled by that length: 1.5 + 0.125 · (-4) = 1. Times
        // before the first or after the last key take that key's value.
        Assert.Equal(expected, Hill.Evaluate(time), 5);
    }

    [Theory]
    [InlineData(CurveWrapMode.Clamp, 1.5f, 1f)]
    [InlineData(CurveWrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(CurveWrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, 2.5f, 0.5f)]
    public void Outside_its_keys_a_curve_clamps_loops_or_ping_pongs(CurveWrapMode mode, float time, float expected)
    {
        var line = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        line.PreWrapMode = mode;
        line.PostWrapMode = mode;

        // For PingPong the pattern repeats every 2 units: 1.25 folds back to 0.75, while 2.5 is
        // running forward again at 0.5.
        Assert.Equal(expected, line.Evaluate(time), 5);
    }

    [Fact]
    public void An_infinite_tangent_makes_a_step()
    {
        // An infinite tangent has no finite Hermite result, so the segment must hold its left
        // value until the next key's time is reached.
        var step = new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f));

        Assert.Equal(0f, step.Evaluate(0.99f));
        Assert.Equal(1f, step.Evaluate(1f));
    }

    [Fact]
    public void A_curve_reads_and_writes_its_configuration_json_form()
    {
        const string json = """
            {"keys":[{"time":1,"value":2,"inTangent":4,"outTangent":-2},{"time":0,"value":0},{"time":3,"value":1}],
             "preWrapMode":"Clamp","postWrapMode":"PingPong"}
            """;

        // The keys are unsorted here as well, and two of them omit their tangents, which must then
        // read as zero for the curve to match Hill.
        var curve = JsonConvert.DeserializeObject<AnimationCurve>(json)!;
        var again = JsonConvert.DeserializeObject<AnimationCurve>(JsonConvert.SerializeObject(curve))!;

        Assert.Equal(new[] { 0f, 1f, 3f }, again.Keys.Select(k => k.Time));
        Assert.Equal(CurveWrapMode.PingPong, again.PostWrapMode);
        Assert.Equal(Hill.Evaluate(2f), again.Evaluate(2f), 5);
        Assert.Equal(Hill.Evaluate(2f), again.Evaluate(4f), 5);
    }

    [Fact]
    public void An_empty_curve_evaluates_to_zero()
    {
        var curve = JsonConvert.DeserializeObject<AnimationCurve>("{}")!;

        Assert.Empty(curve.Keys);
        Assert.Equal(0f, curve.Evaluate(0.5f));
    }
}
