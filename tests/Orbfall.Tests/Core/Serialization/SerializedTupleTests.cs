/*
 * Tests a key and value pair whose copy constructor is shallow and whose JSON members are
 * lower-case key and value.
 */
using Newtonsoft.Json;
using Orbfall.Core.Serialization;

namespace Orbfall.Tests.Core.Serialization;

public sealed class SerializedTupleTests
{
    [Fact]
    public void A_copy_has_equal_fields_and_changing_it_leaves_the_source_alone()
    {
        var shared = new List<int> { 1 };
        var source = new SerializedTuple<string, List<int>>("goal", shared);

        // The initializer runs after the copy and replaces only the copy's Key; Value still refers
        // to the same list object.
        var copy = new SerializedTuple<string, List<int>>(source) { Key = "other" };

        Assert.Equal("goal", source.Key);
        Assert.Same(shared, copy.Value);
    }

    /// <summary>
    /// Missing members are not an error: they leave null for the string and 0 for the int.
    /// </summary>
    [Theory]
    [InlineData("{\"key\":\"red\",\"value\":4}", "red", 4)]
    [InlineData("{\"value\":4}", null, 4)]
    [InlineData("{}", null, 0)]
    public void Json_reads_key_and_value_and_missing_members_keep_their_defaults(string json, string? key, int value)
    {
        var tuple = JsonConvert.DeserializeObject<SerializedTuple<string, int>>(json)!;

        Assert.Equal(key, tuple.Key);
        Assert.Equal(value, tuple.Value);
    }
}
