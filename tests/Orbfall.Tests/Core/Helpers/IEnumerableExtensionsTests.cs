/*
 * Checks shuffling, picking an item with exclusions and picking an index by weight. A
 * ScriptedRandom fixes the draws where the exact outcome is asserted; a seeded RandomService
 * serves where any sequence must give the same answer.
 */
using Orbfall.Core.Helpers;
using Orbfall.Engine.Platform;

namespace Orbfall.Tests.Core.Helpers;

public class IEnumerableExtensionsTests
{
    [Fact]
    public void Shuffle_gives_a_new_list_and_leaves_the_source_alone()
    {
        var source = new List<int> { 1, 2, 3, 4, 5, 6 };
        var shuffled = source.Shuffle(new RandomService(9));

        Assert.NotSame(source, shuffled);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, source);
        Assert.Equal(source.OrderBy(n => n), shuffled.OrderBy(n => n));
        Assert.Empty(new List<int>().Shuffle(new RandomService(9)));
    }

    [Fact]
    public void Shuffle_orders_by_one_key_per_element_and_keeps_ties_in_order()
    {
        // The keys are a 0.5, b 0.1, c 0.5 and d 0; sorted upward that is d, b, then a before c,
        // since a tie keeps the source order.
        var shuffled = new[] { "a", "b", "c", "d" }.Shuffle(new ScriptedRandom(new[] { 0.5f, 0.1f, 0.5f, 0f }));
        Assert.Equal(new[] { "d", "b", "a", "c" }, shuffled);
    }

    [Fact]
    public void GetRandomItem_skips_ignored_draws_until_one_is_allowed()
    {
        var items = new[] { "a", "b", "c" };
        var random = new ScriptedRandom(ints: new[] { 0, 2, 0, 1 });

        Assert.Equal("b", items.GetRandomItem(random, new HashSet<string> { "a", "c" }));
    }

    [Fact]
    public void GetRandomItem_with_everything_ignored_gives_the_default_instead_of_spinning()
        => Assert.Null(new[] { "a", "b" }.GetRandomItem(new RandomService(2), new[] { "a", "b" }));

    [Fact]
    public void GetRandomItem_uses_the_ignore_collections_own_equality()
    {
        // The set ignores case, so its "A" must rule out "a"; default string equality would accept
        // the first draw.
        var ignore = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "A" };
        Assert.Equal("b", new[] { "a", "b" }.GetRandomItem(new ScriptedRandom(ints: new[] { 0, 1 }), ignore));
    }

    /// <summary>
    /// Index 0 owns the top of the range, unlike in GetRandomByProbability: with {1, 3}, 0.76 * 4 =
    /// 3.04 lies past index 1's share of 3 and gives 0, while 0.74 gives 2.96 and so 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 1f }, 0f, 2)]
    [InlineData(new[] { 0f, 0f, 1f }, 0.999f, 2)]
    [InlineData(new[] { 1f }, 0f, 0)]
    [InlineData(new[] { 1f }, 1f, 0)]
    [InlineData(new[] { 1f, 3f }, 1f, 0)]
    [InlineData(new[] { 1f, 3f }, 0.76f, 0)]
    [InlineData(new[] { 1f, 3f }, 0.74f, 1)]
    [InlineData(new float[0], 0.5f, -1)]
    public void GetRandomIndexByChanges_gives_index_zero_the_top_of_the_range(float[] chances, float draw, int expected)
        => Assert.Equal(expected, chances.GetRandomIndexByChanges(new ScriptedRandom(new[] { draw })));
}
