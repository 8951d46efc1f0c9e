/*
 * Pins angle wrapping, joystick dead zones, range mapping and frame-rate independent easing in
 * MathHelper. The tests are stateless tables of inputs and results, most compared after rounding
 * to a few decimals, and they concentrate on range ends, reversed ranges and extreme floats.
 */
using Orbfall.Core.Helpers;

namespace Orbfall.Tests.Core.Helpers;

public class MathHelperTests
{
    /// <summary>
    /// The range includes -180 but not 180, so 180 and 540 both become -180.
    /// </summary>
    [Theory]
    [InlineData(180f, -180f)]
    [InlineData(-180f, -180f)]
    [InlineData(179.5f, 179.5f)]
    [InlineData(540f, -180f)]
    [InlineData(-190f, 170f)]
    [InlineData(725f, 5f)]
    public void NormalizeAngleDeg180_wraps_into_the_half_open_range(float angle, float expected)
        => Assert.Equal(expected, MathHelper.NormalizeAngleDeg180(angle), 3);

    /// <summary>
    /// Adding 360 to the tiny negative angle rounds to exactly 360 in floats, which lies outside
    /// the range, so it has to end up as 0.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(360f, 0f)]
    [InlineData(-720f, 0f)]
    [InlineData(1085f, 5f)]
    [InlineData(-0.00000001f, 0f)]
    public void NormalizeAngleDeg360_wraps_into_the_half_open_range(float angle, float expected)
        => Assert.Equal(expected, MathHelper.NormalizeAngleDeg360(angle), 3);

    /// <summary>
    /// Wrapping by repeated steps of 360 would never finish here: near 1e12 neighbouring floats are
    /// 65536 apart, so a step changes nothing. Infinity has no remainder, hence NaN is accepted.
    /// </summary>
    [Theory]
    [InlineData(-1e12f)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.PositiveInfinity)]
    public void Angle_normalisation_returns_for_huge_and_infinite_angles(float angle)
    {
        var a = MathHelper.NormalizeAngleDeg360(angle);
        var b = MathHelper.NormalizeAngleDeg180(angle);

        Assert.True(float.IsNaN(a) || a is >= 0f and < 360f);
        Assert.True(float.IsNaN(b) || b is >= -180f and < 180f);
    }

    /// <summary>
    /// Half the signed shorter difference is added to the first angle and the sum is not wrapped:
    /// 350 + 10 = 360, but 10 - 10 = 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 360f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 90f, 45f)]
    [InlineData(90f, 0f, 45f)]
    public void GetCenterAngleDeg_takes_the_middle_of_the_shorter_arc(float a, float b, float expected)
        => Assert.Equal(expected, MathHelper.GetCenterAngleDeg(a, b), 3);

    /// <summary>
    /// Past the dead zone the rest is stretched to start at 0: (0.6 - 0.2) / (1 - 0.2) = 0.5. With
    /// the flag off, 0.6 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0.2f, true, -0.375f)]
    [InlineData(0.1f, 0.2f, true, 0f)]
    [InlineData(-0.2f, 0.2f, true, 0f)]
    [InlineData(0.6f, 0.2f, true, 0.5f)]
    [InlineData(1f, 0.2f, true, 1f)]
    [InlineData(0.6f, 0.2f, false, 0.6f)]
    [InlineData(0.6f, 0f, true, 0.6f)]
    public void ApplyJoystickDeadzone_rescales_what_lies_past_the_dead_zone(float value, float deadzone, bool fullRange, float expected)
        => Assert.Equal(expected, MathHelper.ApplyJoystickDeadzone(value, deadzone, fullRange), 5);

    /// <summary>
    /// A source range may run backwards: 2.5 between 10 and 0 is (2.5 - 10) / (0 - 10) = 0.75.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 100f, 200f, 150f)]
    [InlineData(-5f, 0f, 10f, 100f, 200f, 100f)]
    [InlineData(50f, 0f, 10f, 100f, 200f, 200f)]
    [InlineData(2.5f, 10f, 0f, 0f, 1f, 0.75f)]
    public void MapClamped_maps_and_clamps(float value, float from, float to, float targetFrom, float targetTo, float expected)
        => Assert.Equal(expected, MathHelper.MapClamped(value, from, to, targetFrom, targetTo), 5);

    /// <summary>
    /// The dead zone applies after mapping: 5.5 becomes 0.1, which is under 0.2 and so gives 0.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f, -1f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(10f, 0f, 1f)]
    [InlineData(20f, 0f, 1f)]
    [InlineData(5.5f, 0.2f, 0f)]
    public void MapClampedJoystick_maps_onto_minus_one_to_one(float value, float deadzone, float expected)
        => Assert.Equal(expected, MathHelper.MapClampedJoystick(value, 0f, 10f, deadzone), 4);

    [Fact]
    public void EasedLerp_moves_nowhere_in_no_time_and_is_clamped_past_the_target()
    {
        Assert.Equal(3f, MathHelper.EasedLerp(3f, 10f, 0.5f, 0f));
        Assert.Equal(10f, MathHelper.EasedLerp(3f, 10f, 1f, 0.016f));
        // Without the clamp a share of 2 over one second would overshoot to 17.
        Assert.Equal(10f, MathHelper.EasedLerp(3f, 10f, 2f, 1f));
    }
}
