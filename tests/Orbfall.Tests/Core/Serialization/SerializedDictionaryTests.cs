/*
 * Tests a dictionary that keeps a second copy of its entries as a list of pairs, Data, for
 * storage. Deserialize fills the dictionary from that list and Serialize rewrites the list from
 * the dictionary; between those calls the two can differ. JSON goes through the dictionary entries
 * directly and leaves the list empty.
 */
using Newtonsoft.Json;
using Orbfall.Core.Serialization;

namespace Orbfall.Tests.Core.Serialization;

public sealed class SerializedDictionaryTests
{
    public enum Fruit
    {
        Apple,
        Pear,
    }

    public sealed class Holder
    {
        public SerializedDictionary<Fruit, int> Counts { get; set; } = new();
    }

    [Fact]
    public void A_stored_pair_list_with_a_repeated_key_loads_with_the_later_value_and_stores_once()
    {
        var dictionary = new SerializedDictionary<string, int>();
        // Adding to Data alone does not touch the dictionary. On Deserialize the later pair for a
        // wins, so 1 is replaced by 3, and Serialize then writes two pairs instead of three.
        dictionary.Data.Add(new Kvp<string, int>("a", 1));
        dictionary.Data.Add(new Kvp<string, int>("b", 2));
        dictionary.Data.Add(new Kvp<string, int>("a", 3));

        dictionary.Deserialize();
        dictionary.Serialize();

        Assert.Equal(new Dictionary<string, int> { ["a"] = 3, ["b"] = 2 }, dictionary);
        Assert.Equal(2, dictionary.Data.Count);
        Assert.Contains(new Kvp<string, int>("a", 3), dictionary.Data);
    }

    [Fact]
    public void Get_of_an_absent_key_gives_the_default_while_the_indexer_still_raises()
    {
        var numbers = new SerializedDictionary<string, int>();
        var objects = new SerializedDictionary<string, object>();

        Assert.Equal(0, numbers.Get("missing"));
        Assert.Null(objects.Get("missing"));
        Assert.Throws<KeyNotFoundException>(() => numbers["missing"]);
        // Only an absent key yields the default; a null key still raises, as in a plain
        // dictionary.
        Assert.Throws<ArgumentNullException>(() => objects.Get(null!));
        Assert.Throws<ArgumentNullException>(() => objects.Set(null!, 1));
    }

    [Fact]
    public void Set_overwrites_where_add_would_raise()
    {
        var dictionary = new SerializedDictionary<string, int>();

        dictionary.Set("k", 1);
        dictionary.Set("k", 2);

        Assert.Equal(2, Assert.Single(dictionary).Value);
        Assert.Throws<ArgumentException>(() => dictionary.Add("k", 3));
    }

    [Fact]
    public void The_copying_constructor_copies_entries_and_leaves_the_pair_list_empty_until_stored()
    {
        var source = new Dictionary<string, int> { ["x"] = 7 };

        var copy = new SerializedDictionary<string, int>(source);
        // Changing the source afterwards shows that the entries were copied: the copy still holds
        // 7.
        source["x"] = 8;

        Assert.Equal(7, copy["x"]);
        Assert.Empty(copy.Data);
    }

    [Fact]
    public void Json_writes_one_member_per_entry_with_enum_keys_by_name_and_reads_them_back()
    {
        var holder = new Holder();
        holder.Counts.Set(Fruit.Apple, 3);
        holder.Counts.Set(Fruit.Pear, 5);

        var json = JsonConvert.SerializeObject(holder);
        var back = JsonConvert.DeserializeObject<Holder>(json)!;

        // The exact text matters to stored data: keys are enum names rather than numbers, and Data
        // does not appear as a member.
        Assert.Equal("{\"Counts\":{\"Apple\":3,\"Pear\":5}}", json);
        Assert.Equal(holder.Counts, back.Counts);
        Assert.Empty(back.Counts.Data);
    }

    [Fact]
    public void Json_with_a_repeated_member_keeps_the_later_value()
    {
        // The reader overwrites instead of adding, so the second a gives 3 and does not raise on
        // the duplicate key.
        var read = JsonConvert.DeserializeObject<SerializedDictionary<string, int>>("{\"a\":1,\"b\":2,\"a\":3}")!;

        Assert.Equal(3, read["a"]);
        Assert.Equal(2, read.Count);
    }
}
