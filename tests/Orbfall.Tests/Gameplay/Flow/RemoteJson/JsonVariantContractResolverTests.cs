/*
 * Serialises an object with one unmarked and two marked members through
 * JsonVariantContractResolver and compares the exact JSON, so a member that is wrongly kept or
 * dropped shows up.
 */
using Newtonsoft.Json;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.RemoteOverrides;

namespace Orbfall.Tests.Gameplay.Flow.RemoteJson;

public sealed class JsonVariantContractResolverTests
{
    private sealed class Exported
    {
        public int Always { get; set; } = 1;

        [JsonVariant(1)]
        public int First { get; set; } = 2;

        [JsonVariant(2)]
        public int Second { get; set; } = 3;
    }

    [Fact]
    public void An_export_keeps_unmarked_members_and_those_of_the_chosen_variants()
    {
        // With variant 2 chosen, First, which is marked 1, drops out.
        var settings = new JsonSerializerSettings().OverrideContractResolver(new JsonVariantContractResolver(2));

        Assert.Equal("""{"Always":1,"Second":3}""", JsonConvert.SerializeObject(new Exported(), settings));
    }
}
