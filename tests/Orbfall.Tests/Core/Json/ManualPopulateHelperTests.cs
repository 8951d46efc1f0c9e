/*
 * Checks a helper that reorders and updates a configured list from a sequence of overrides. Each
 * override is matched to an element by the Same predicate, moved to the next front position and
 * applied through Populate.
 */
using Orbfall.Core.Json;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Tests.Core.Json;

public sealed class ManualPopulateHelperTests
{
    /// <summary>
    /// From A B C D with overrides C=3 and A=1, the listed two lead in override order. The rest, B
    /// D, follow in their old order or are dropped.
    /// </summary>
    [Theory]
    [InlineData(false, "C A B D")]
    [InlineData(true, "C A")]
    public void Listed_elements_come_first_in_override_order_each_updated(bool removeUnused, string expected)
    {
        var list = Items("A", "B", "C", "D");

        ManualPopulateHelper.PopulateSequenceList(list, new[] { new Item("C", 3), new Item("A", 1) }, Same, removeUnused);

        Assert.Equal(expected, string.Join(' ', list.Select(i => i.Id)));
        Assert.Equal(3, list[0].Value);
        Assert.Equal(1, list[1].Value);
    }

    [Fact]
    public void An_override_with_no_configured_element_fails_there_with_the_earlier_ones_applied()
    {
        var list = Items("A", "B");

        Assert.Throws<ArgumentOutOfRangeException>(() =>
            ManualPopulateHelper.PopulateSequenceList(list, new[] { new Item("B", 5), new Item("Z", 9) }, Same, false));

        // There is no rollback: B was already moved to the front and set to 5 when Z failed, so a
        // caller that catches the exception holds a partly updated list.
        Assert.Equal("B", list[0].Id);
        Assert.Equal(5, list[0].Value);
    }

    private static bool Same(Item a, Item b) => a.Id == b.Id;

    private static List<Item> Items(params string[] ids) => ids.Select(id => new Item(id, 0)).ToList();

    private sealed class Item : IManualJsonPopulate<Item>
    {
        public Item(string id, int value)
        {
            Id = id;
            Value = value;
        }

        public string Id { get; }

        public int Value { get; private set; }

        public void Populate(Item data) => Value = data.Value;
    }
}
