/*
 * Tests a set that is stored through a separate list, Values: Deserialize loads the set from the
 * list and Serialize writes it back without repeats. JSON skips the list and treats the set as a
 * plain array.
 */
using Newtonsoft.Json;
using Orbfall.Core.Serialization;

namespace Orbfall.Tests.Core.Serialization;

public sealed class SerializedHashSetTests
{
    public sealed class IntSet : SerializedHashSet<int>
    {
        public IntSet()
        {
        }

        public IntSet(HashSet<int> set)
            : base(set)
        {
        }
    }

    [Fact]
    public void A_stored_list_with_repeated_items_loads_as_a_set_and_stores_each_item_once()
    {
        var set = new IntSet();
        set.Values.AddRange(new[] { 3, 5, 3 });

        set.Deserialize();
        set.Serialize();

        Assert.True(set.SetEquals(new[] { 3, 5 }));
        Assert.Equal(2, set.Values.Count);
    }

    /// <summary>
    /// The constructor wraps the given set instead of copying it, so an item added through either
    /// one shows up in both.
    /// </summary>
    [Fact]
    public void A_set_built_on_a_callers_set_shares_it()
    {
        var inner = new HashSet<int> { 1 };
        var set = new IntSet(inner);

        set.Add(2);
        inner.Add(3);

        Assert.True(set.SetEquals(new[] { 1, 2, 3 }));
        Assert.Equal(3, inner.Count);
    }

    [Fact]
    public void Adding_a_present_item_or_removing_an_absent_one_changes_nothing()
    {
        // The collection initializer calls Add, so the set holds 4 before the checks.
        var set = new IntSet { 4 };

        Assert.False(set.Add(4));
        Assert.False(set.Remove(9));
        Assert.Equal(new[] { 4 }, set);
    }

    [Fact]
    public void Json_reads_and_writes_the_set_as_an_array()
    {
        var read = JsonConvert.DeserializeObject<IntSet>("[1,2,2]")!;

        Assert.True(read.SetEquals(new[] { 1, 2 }));
        // Reading JSON fills the set itself; Values stays empty until Serialize is called.
        Assert.Empty(read.Values);
        Assert.Equal("[1,2]", JsonConvert.SerializeObject(read));
    }
}
