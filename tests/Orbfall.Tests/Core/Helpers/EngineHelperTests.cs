/*
 * Pins the results and edge cases of the EngineHelper functions and related extension methods: bit
 * flags, text, random picks, curves, paths, rectangles, preferences and vectors. The tests share
 * no state. Where a draw decides the outcome they pass a ScriptedRandom, which hands out the
 * listed values in order, and where many draws are needed a seeded RandomService. Many inputs sit
 * right on a boundary, so a changed comparison or draw order shows up as a failure.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Helpers;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Rendering;

namespace Orbfall.Tests.Core.Helpers;

public class EngineHelperTests
{
    /// <summary>
    /// Only bits present in both numbers are cleared. 1 without 4 stays 1, where an XOR would give
    /// 5 and a subtraction -3. In two's complement -1 has every bit set, so dropping bit 0 leaves
    /// -2.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 1)]
    [InlineData(5, 4, 1)]
    [InlineData(7, 6, 1)]
    [InlineData(0, 16, 0)]
    [InlineData(-1, 1, -2)]
    public void RemoveFlag_clears_the_bits_and_never_sets_one(int hash, int flag, int expected)
    {
        EngineHelper.RemoveFlag(ref hash, flag);

        Assert.Equal(expected, hash);
        // Zero is excluded because a value without bits counts as present, so the check could not
        // hold for it.
        Assert.False(flag != 0 && EngineHelper.IsHasFlag(hash, flag));
    }

    /// <summary>
    /// Sharing some bits is not enough: 7 (111) contains 5 (101), but 5 lacks the middle bit of 6
    /// (110), although both have the top one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 4, false)]
    [InlineData(3, 3, true)]
    [InlineData(7, 5, true)]
    [InlineData(5, 6, false)]
    public void IsHasFlag_wants_every_bit_of_the_value(int hash, int value, bool expected)
        => Assert.Equal(expected, EngineHelper.IsHasFlag(hash, value));

    [Fact]
    public void AddFlag_then_RemoveFlag_leaves_the_other_bits()
    {
        var hash = 1;
        EngineHelper.AddFlag(ref hash, 8);
        // Repeated on purpose: an addition in place of a bitwise OR would reach 17 here instead of
        // 9.
        EngineHelper.AddFlag(ref hash, 8);
        Assert.Equal(9, hash);

        EngineHelper.RemoveFlag(ref hash, 8);
        EngineHelper.RemoveFlag(ref hash, 8);
        Assert.Equal(1, hash);
    }

    /// <summary>
    /// A run of capitals stays one word, and its last capital opens a new word only if a lower-case
    /// letter follows, so HTMLParser splits before the P. Digits stay with the word before them,
    /// and a leading underscore is dropped while an inner one is kept.
    /// </summary>
    [Theory]
    [InlineData("LevelsStorageData", "levels_storage_data")]
    [InlineData("myValue", "my_value")]
    [InlineData("HTMLParser", "html_parser")]
    [InlineData("ABTest", "ab_test")]
    [InlineData("URLValue", "url_value")]
    [InlineData("Level2Start", "level2_start")]
    [InlineData("_Private", "private")]
    [InlineData("A", "a")]
    [InlineData("already_snake", "already_snake")]
    [InlineData("IdleItem", "idle_item")]
    public void ToSnakeCase_splits_words_before_a_capital_followed_by_lower_case(string text, string expected)
        => Assert.Equal(expected, text.ToSnakeCase());

    [Fact]
    public void ToSnakeCase_does_not_follow_a_turkish_culture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");
            Assert.Equal("idle_item", "IdleItem".ToSnakeCase());
        }
        finally
        {
            // The thread may go on to run other tests, so the culture is put back even when the
            // assertion fails.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Callers have to check for empty text first, as it raises an exception rather than returning
    /// an empty string.
    /// </summary>
    [Fact]
    public void ToSnakeCase_of_an_empty_text_is_an_out_of_range_error()
        => Assert.ThrowsAny<IndexOutOfRangeException>(() => string.Empty.ToSnakeCase());

    [Fact]
    public void Short_guids_are_24_characters_without_slashes_and_end_in_padding()
    {
        for (var i = 0; i < 200; i++)
        {
            // The 16 bytes of a Guid take 24 characters in Base64, the last two being padding. Its
            // alphabet includes the slash, which a single id may lack by luck, hence the 200
            // rounds.
            var id = EngineHelper.GetShortGuid();
            Assert.Equal(24, id.Length);
            Assert.DoesNotContain("/", id);
            Assert.EndsWith("==", id);
        }
    }

    /// <summary>
    /// The draw is scaled by the sum of the weights and walked across them from index 0: with {1,
    /// 3}, 0.3 becomes 1.2, which passes the first weight and lands in index 1. Zero weights are
    /// passed over even at draw 0, a draw of 1 still gives the last index, and an empty array gives
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 5f }, 0f, 2)]
    [InlineData(new[] { 0f, 0f, 5f }, 0.999f, 2)]
    [InlineData(new[] { 1f, 1f }, 1f, 1)]
    [InlineData(new[] { 1f, 1f }, 0.49f, 0)]
    [InlineData(new[] { 1f, 3f }, 0.3f, 1)]
    [InlineData(new float[0], 0.5f, -1)]
    public void GetRandomByProbability_walks_the_weights(float[] weights, float draw, int expected)
        => Assert.Equal(expected, new ScriptedRandom(new[] { draw }).GetRandomByProbability(weights));

    /// <summary>
    /// The scripted integer is the index where the search starts; the match at index 0 must be
    /// reached from there.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void GetRandomByCondition_finds_the_only_match_from_any_start(int start)
    {
        var items = new List<string> { "match", "a", "b", "c", "d" };
        Assert.Equal("match", new ScriptedRandom(ints: new[] { start }).GetRandomByCondition(items, s => s == "match"));
    }

    [Fact]
    public void GetRandomByCondition_searches_down_before_up()
    {
        var items = new List<int> { 10, 11, 12, 13 };
        // From index 2, which holds 12, both 11 below and 13 above would match, and getting 11
        // proves that the lower side goes first. The next search starts at index 1, finds nothing
        // below and has to turn upward to reach 13.
        Assert.Equal(11, new ScriptedRandom(ints: new[] { 2 }).GetRandomByCondition(items, n => n != 12 && n != 10));
        Assert.Equal(13, new ScriptedRandom(ints: new[] { 1 }).GetRandomByCondition(items, n => n == 13));
    }

    [Fact]
    public void GetRandomByCondition_gives_null_without_a_match_and_throws_on_an_empty_list()
    {
        Assert.Null(new ScriptedRandom(ints: new[] { 1 }).GetRandomByCondition(new List<string> { "a", "b" }, _ => false));
        // Only a missing match comes back as null; an empty list throws even though the predicate
        // accepts everything, so callers must rule it out.
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => new ScriptedRandom().GetRandomByCondition(new List<string>(), _ => true));
    }

    [Theory]
    [InlineData(0f, -1)]
    [InlineData(0.4999f, -1)]
    [InlineData(0.5f, 1)]
    [InlineData(1f, 1)]
    public void RandomSign_splits_at_one_half(float draw, int expected)
        => Assert.Equal(expected, new ScriptedRandom(new[] { draw }).RandomSign());

    [Fact]
    public void Random_ranges_include_both_float_ends_and_exclude_the_integer_top()
    {
        // A draw of 1 gives 1 + (3 - 1) * 1 = 3, the upper end itself.
        Assert.Equal(3f, new ScriptedRandom(new[] { 1f }).RandomRange(new Vector2(1f, 3f)));
        var random = new Orbfall.Engine.Platform.RandomService(5);
        for (var i = 0; i < 500; i++)
        {
            // The integer range leaves out its top, so 2 to 4 can yield just 2 or 3.
            Assert.InRange(random.RandomRange(new Point(2, 4)), 2, 3);
        }

        // Equal ends form an empty integer range, which gives that number instead of failing.
        Assert.Equal(7, random.RandomRange(new Point(7, 7)));
    }

    [Fact]
    public void Quadratic_bezier_midpoint_and_clamped_ends()
    {
        var p0 = Vector3.Zero;
        var p1 = new Vector3(1, 2, 0);
        var p2 = new Vector3(2, 0, 0);

        // At 0.5 the three weights are 0.25, 0.5 and 0.25, so X is 0.5 * 1 + 0.25 * 2 = 1 and Y is
        // 0.5 * 2 = 1. Times outside 0 to 1 are clamped, which is why -3 and 7 return the end
        // points.
        Assert.Equal(new Vector3(1, 1, 0), EngineHelper.GetQuadraticBezierPoint(p0, p1, p2, 0.5f));
        Assert.Equal(p0, EngineHelper.GetQuadraticBezierPoint(p0, p1, p2, -3f));
        Assert.Equal(p2, EngineHelper.GetQuadraticBezierPoint(p0, p1, p2, 7f));
    }

    [Fact]
    public void Bezier_sampling_with_the_default_step_ends_on_the_last_control_point()
    {
        var p3 = new Vector3(4, 0, 0);
        var points = EngineHelper.GetCubicBezierPoints(Vector3.Zero, Vector3.UnitY, new Vector3(3, 1, 0), p3);

        // Twenty intervals plus the start make 21 points. Adding up a fractional step in floats
        // need not arrive at exactly 1, so the count and the exact last point are both checked.
        Assert.Equal(21, points.Count);
        Assert.Equal(Vector3.Zero, points[0]);
        Assert.Equal(p3, points[^1]);
    }

    [Fact]
    public void Cubic_sampling_into_two_elements_gives_the_end_points()
    {
        var p0 = new Vector3(1, 1, 0);
        var p3 = new Vector3(5, 2, 0);
        var points = new Vector3[2];

        // The array's length sets the number of samples; two elements leave only times 0 and 1,
        // where the inner control points have no influence.
        EngineHelper.GetCubicBezierPoints(p0, Vector3.Zero, Vector3.One, p3, points);

        Assert.Equal(new[] { p0, p3 }, points);
    }

    /// <summary>
    /// The segments are 1 and 9 long. At time 0.75 equal sharing is halfway through the second one,
    /// 1 + 4.5 = 5.5, while sharing by length is at 0.75 * 10 = 7.5. Negative time is clamped to
    /// the start.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 5f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 10f, 10f)]
    [InlineData(0.75f, 5.5f, 7.5f)]
    [InlineData(-2f, 0f, 0f)]
    public void Multi_point_lerps_share_time_by_segment_or_by_length(float time, float equalWeightX, float byLengthX)
    {
        var points = new[] { Vector2.Zero, new Vector2(1, 0), new Vector2(10, 0) };

        var equal = EngineHelper.LerpMultiEqualWeight(points, time);
        var byLength = EngineHelper.LerpMulti(points, time);

        Assert.Equal(equalWeightX, equal.X, 4);
        Assert.Equal(0f, equal.Y);
        Assert.Equal(byLengthX, byLength.X, 4);
        Assert.Equal(0f, byLength.Z);
    }

    [Fact]
    public void LerpByPath_forgets_the_old_lengths_when_given_a_new_path()
    {
        var lerp = new EngineHelper.LerpByPath(new[] { Vector2.Zero, new Vector2(3, 4), new Vector2(3, 8) });
        Assert.Equal(new Vector2(3, 8), lerp.Evaluate(1f));

        // The first path is 5 + 4 = 9 long and the second 1. If the old lengths survived, time
        // 0.25 would no longer land at Y = 0.25.
        lerp.SetPath(new[] { Vector2.Zero, new Vector2(0, 1) });

        Assert.Equal(new Vector2(0, 1), lerp.Evaluate(EngineHelper.MAX_TIME));
        Assert.Equal(new Vector2(0, 0.25f), lerp.Evaluate(0.25f));
        Assert.Equal(Vector2.Zero, lerp.Evaluate(-1f));
        Assert.Equal(2, lerp.Path.Count);
    }

    [Fact]
    public void LerpByPath_reaches_the_last_point_at_time_one_despite_rounding()
    {
        // The summed length of 29 uneven segments carries rounding error, so a walk to time 1
        // might stop just short of the end. The comparison is exact, so the last point itself has
        // to come back.
        var points = Enumerable.Range(0, 30).Select(i => new Vector2(i * 0.1f, MathF.Sin(i) * 0.3f)).ToArray();
        Assert.Equal(points[^1], new EngineHelper.LerpByPath(points).Evaluate(1f));
    }

    [Fact]
    public void Rectangle_contains_shrinks_while_clamp_grows()
    {
        var rect = new Bounds2D(Vector2.Zero, new Vector2(10, 10));

        // The same margin works in opposite directions: Contains moves the edges inward, so X =
        // 0.5 falls out and 1.5 stays in, whereas Clamp2 moves them outward and stops X = -4 at
        // -1.
        Assert.False(rect.Contains(new Vector2(0.5f, 5), 1f));
        Assert.True(rect.Contains(new Vector2(1.5f, 5), 1f));
        Assert.Equal(new Vector2(-1, 5), rect.Clamp2(new Vector2(-4, 5), 1f));
        Assert.Equal(new Vector3(10, 10, 3), rect.Clamp3(new Vector3(12, 12, 3)));
        Assert.Equal(new Bounds2D(new Vector2(-2), new Vector2(12)), rect.Extend(2f));
    }

    [Fact]
    public void Random_sub_rect_stays_inside_and_draws_width_first()
    {
        var rect = new Bounds2D(Vector2.Zero, new Vector2(10, 4));

        // The requested 2 by 8 is cut to the rectangle's height of 4. The first draw, 1, pushes
        // the left edge to 10 - 2 = 8, the furthest that still fits, and Y has no room to move.
        var sub = rect.RandomSubRect(new ScriptedRandom(new[] { 1f, 0f }), 2f, 8f);

        Assert.Equal(new Bounds2D(new Vector2(8, 0), new Vector2(10, 4)), sub);
    }

    [Fact]
    public void Random_position_draws_x_first_over_the_grown_rectangle()
    {
        var rect = new Bounds2D(Vector2.Zero, new Vector2(10, 4));

        // The margin grows the area to -1..11 by -1..5. Draw 0 gives X = -1 and draw 1 gives Y =
        // 5; swapped draws would give (11, -1).
        Assert.Equal(new Vector2(-1, 5), rect.RandomPosition(new ScriptedRandom(new[] { 0f, 1f }), 1f));
        // A draw of 0.25 is a quarter turn, from +X to +Y; the cosine is not exactly zero in
        // floats, hence the rounding.
        var onCircle = new ScriptedRandom(new[] { 0.25f }).RandomOnUnitCircle();
        Assert.Equal(0f, onCircle.X, 5);
        Assert.Equal(1f, onCircle.Y, 5);
    }

    [Fact]
    public void Corner_points_run_anticlockwise_from_the_bottom_left()
    {
        var rect = new Bounds2D(new Vector2(1, 2), new Vector2(3, 5));
        // The order is compared too: neighbouring points share an edge, so the list can be walked
        // as an outline.
        Assert.Equal(new[] { new Vector2(1, 2), new Vector2(3, 2), new Vector2(3, 5), new Vector2(1, 5) }, rect.GetCornerPoints());
    }

    [Fact]
    public void Centroid_is_the_component_mean_and_nan_when_empty()
    {
        Assert.Equal(new Vector2(2, 1), new[] { Vector2.Zero, new Vector2(4, 2) }.CalculateCentroid());
        // A zero sum divided by a count of zero is NaN in floats, not an exception, so callers
        // must test for an empty set.
        Assert.True(float.IsNaN(Array.Empty<Vector3>().CalculateCentroid().X));
    }

    [Fact]
    public void Boolean_preferences_are_true_only_for_the_integer_one()
    {
        var prefs = new MemoryPreferences();
        Assert.True(prefs.PreferencesGetBool("missing", true));
        Assert.False(prefs.PreferencesGetBool("missing"));

        // The default applies to missing keys only: a stored 2 reads as false even when the
        // default is true.
        prefs.SetInt("odd", 2);
        Assert.False(prefs.PreferencesGetBool("odd", true));

        prefs.PreferencesSetBool("flag", true);
        Assert.Equal(1, prefs.GetInt("flag"));
        Assert.True(prefs.PreferencesGetBool("flag"));
    }

    [Fact]
    public void TryFind_on_a_list_reports_false_for_a_null_match()
    {
        var list = new List<string?> { null, "b" };
        // The search stops at the null, its first match, and reports failure; it does not go on to
        // "b".
        Assert.False(list.TryFind(s => s is null || s == "b", out var value));
        Assert.Null(value);

        IEnumerable<string> sequence = new[] { "a", "bb", "cc" };
        Assert.True(sequence.TryFind(s => s.Length == 2, out var found));
        Assert.Equal("bb", found);
    }

    [Fact]
    public void Rotations_and_angles_agree()
    {
        var v = new Vector2(1, 0).RotateDeg(90f);
        Assert.Equal(0f, v.X, 5);
        Assert.Equal(1f, v.Y, 5);
        // Angles come back signed, so a quarter turn clockwise reads as -90 and not 270.
        Assert.Equal(90f, v.GetAngleDeg(), 4);
        Assert.Equal(-90f, EngineHelper.CreateVector2AngleDeg(-90f).GetAngleDeg(), 4);
    }

    [Fact]
    public void Eased_lerp_covers_the_same_share_per_second_whatever_the_frame_rate()
    {
        // 0.75 is the share of the remaining distance covered per second, so 0.25 to the power of
        // the elapsed time is left over. Sixty steps of 1/60 leave the same 0.25 as one full step;
        // a plain lerp by 0.75 / 60 per frame would end near 53.
        var oneStep = EngineHelper.EasedLerpVector2(Vector2.Zero, new Vector2(100, 0), 0.75f, 1f);
        var sixty = Vector2.Zero;
        for (var i = 0; i < 60; i++)
        {
            sixty = EngineHelper.EasedLerpVector2(sixty, new Vector2(100, 0), 0.75f, 1f / 60f);
        }

        Assert.Equal(75f, oneStep.X, 3);
        Assert.Equal(75f, sixty.X, 2);
        Assert.Equal(new Color(10, 20, 30, 40), new Color(10, 20, 30, 40).EasedLerpColor(Color.White, 0.5f, 0f));
    }

    [Fact]
    public void Change_keeps_the_channels_not_given()
    {
        Assert.Equal(new Vector3(1, 9, 3), new Vector3(1, 2, 3).Change3(y: 9));
        // Only alpha changes; red stays at 255 and is not multiplied down with it.
        Assert.Equal(new Color(255, 0, 0, 0), Color.Red.ChangeAlpha(0f));
        Assert.Equal(new Vector3(7, 2, 3), new Vector3(1, 2, 3).SetX(7));
        Assert.True(new Vector2(0.5f, 0.5f).ApproximatelyVector2(0.5f));
        Assert.False(new Vector2(0.5f, 0.6f).ApproximatelyVector2(0.5f));
    }

    [Fact]
    public void PointOnLine_uses_the_unbounded_line()
    {
        // This point lies beyond the second point and has a Z far from the line, yet it passes:
        // the line runs on past both points and Z does not count.
        Assert.True(EngineHelper.PointOnLine(new Vector3(5, 5, 9), Vector3.Zero, Vector3.One));
        Assert.False(EngineHelper.PointOnLine(new Vector3(5, 5.1f, 0), Vector3.Zero, Vector3.One));
    }

    [Fact]
    public void ContainsLayer_tests_one_bit_of_the_mask()
    {
        Assert.True((1 << 5).ContainsLayer(5));
        Assert.False((1 << 5).ContainsLayer(4));
        // Layer 31 is the sign bit, so the masked number is negative and a check for greater than
        // zero would miss it.
        Assert.True((-1).ContainsLayer(31));
    }
}
