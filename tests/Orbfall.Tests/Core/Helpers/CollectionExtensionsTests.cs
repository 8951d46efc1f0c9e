/*
 * Tests collection helpers on lists, arrays and lazy sequences, mainly at their edges: empty or
 * null input, no match, a list that changes during the search, and a callback that throws. Random
 * picks use a single element or a scripted number, so the expected element is certain. The ForEach
 * tests record what was visited to check order and stopping point.
 */
using Orbfall.Core.Helpers;
using Orbfall.Engine.Platform;

namespace Orbfall.Tests.Core.Helpers;

public class CollectionExtensionsTests
{
    [Fact]
    public void FirstIndex_is_minus_one_on_an_empty_list_or_without_a_match()
    {
        Assert.Equal(-1, new List<int>().FirstIndex(_ => true));
        Assert.Equal(-1, new[] { 1, 2 }.FirstIndex(n => n > 5));
        Assert.Equal(1, new[] { 1, 7, 9 }.FirstIndex(n => n > 5));
    }

    [Fact]
    public void FirstIndex_stops_at_the_current_count_of_a_list_shrinking_under_it()
    {
        var list = new List<int> { 1, 2, 3, 4 };
        // The callback drops the last element on each call, so the count goes 4, 3, 2. After two
        // calls the next index, 2, is no longer below the count and the search ends without
        // reading past it.
        Assert.Equal(-1, list.FirstIndex(n =>
        {
            list.RemoveAt(list.Count - 1);
            return false;
        }));
    }

    /// <summary>
    /// Covers null, types with a count, and sequences that may have to be started to find out
    /// whether they hold anything.
    /// </summary>
    public static TheoryData<IEnumerable<int>?, bool> Emptiness => new()
    {
        { null, true },
        { new List<int>(), true },
        { Enumerable.Empty<int>(), true },
        { new[] { 4 }, false },
        { Enumerable.Repeat(1, 1), false },
    };

    [Theory]
    [MemberData(nameof(Emptiness))]
    public void IsNullOrEmpty_for_lists_and_lazy_sequences(IEnumerable<int>? collection, bool expected)
        => Assert.Equal(expected, collection.IsNullOrEmpty());

    [Fact]
    public void GetRandom_of_one_element_and_of_a_lazy_sequence()
    {
        // With a single element the seed has no effect on the result.
        var random = new RandomService(3);
        Assert.Equal("only", new[] { "only" }.GetRandom(random));
        Assert.Equal(42, Enumerable.Repeat(42, 1).GetRandom(random));
        // The scripted number is used as the index, so 1 picks the second element, 2.
        Assert.Equal(2, new List<int> { 1, 2, 3 }.GetRandom(new ScriptedRandom(ints: new[] { 1 })));
    }

    [Fact]
    public void GetRandom_of_an_empty_collection_is_an_out_of_range_error()
    {
        // The exception type depends on the input: a list and a plain sequence fail with different
        // ones, so callers cannot catch just one of them.
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => new List<int>().GetRandom(new RandomService(1)));
        Assert.ThrowsAny<IndexOutOfRangeException>(() => Enumerable.Empty<int>().GetRandom(new RandomService(1)));
    }

    [Fact]
    public void ForEach_stops_at_the_first_error_and_passes_it_on()
    {
        var seen = new List<int>();
        var error = Assert.Throws<InvalidOperationException>(() => Enumerable.Range(0, 5).ForEach(n =>
        {
            seen.Add(n);
            if (n == 2)
            {
                throw new InvalidOperationException("stop");
            }
        }));

        Assert.Equal("stop", error.Message);
        // The element that failed is recorded because it is added before the throw; 3 and 4 are
        // not visited.
        Assert.Equal(new[] { 0, 1, 2 }, seen);
    }

    [Fact]
    public void ForEach_with_a_function_visits_in_order()
    {
        var seen = new List<int>();
        // The lambda returns a value, which selects the overload taking a function; the returned
        // values are not used here.
        new[] { 3, 1, 2 }.AsEnumerable().ForEach(n =>
        {
            seen.Add(n);
            return n;
        });
        Assert.Equal(new[] { 3, 1, 2 }, seen);
    }
}
