/*
 * Checks the promises of the random service: equal seeds give equal sequences, int ranges leave
 * out their upper bound, and float ranges stay within both ends. Fixed seeds make the runs
 * repeatable.
 */
using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Tests.Platform;

public sealed class RandomServiceTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new RandomService(42);
        var b = new RandomService(42);
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.NextUInt(), b.NextUInt());
        }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(7, 8)]
    public void Int_ranges_exclude_the_upper_bound_and_reach_every_other_value(int min, int max)
    {
        var random = new RandomService(3);
        var seen = new HashSet<int>();
        // The widest range, -5 to 4, has ten values, so 2000 draws miss one with a chance too
        // small to matter.
        for (var i = 0; i < 2000; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void An_empty_int_range_gives_its_minimum()
    {
        Assert.Equal(4, new RandomService(1).Range(4, 4));
        // A maximum below the minimum counts as empty too, and gives 4 rather than an exception.
        Assert.Equal(4, new RandomService(1).Range(4, 2));
    }

    [Fact]
    public void Float_values_stay_within_both_inclusive_ends()
    {
        var random = new RandomService(9);
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(random.Value, 0f, 1f);
            Assert.InRange(random.Range(-2f, 3f), -2f, 3f);
        }
    }
}
