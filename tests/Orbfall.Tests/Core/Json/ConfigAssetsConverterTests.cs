/*
 * Checks how a JSON converter, built over a set of existing assets, chooses between filling one of
 * them and creating a new one. Read is the usual path: it deserializes a Holder through such a
 * converter, and the test then compares the listed object with the asset it passed in. The tests
 * for a mismatched family, an abstract type and the contract resolver bypass Read, because they
 * need another type argument or no converter at all.
 */
using Newtonsoft.Json;
using Orbfall.Core.Json.Converters;

namespace Orbfall.Tests.Core.Json;

public sealed class ConfigAssetsConverterTests
{
    /// <summary>
    /// Stands above the family type, which gives the contract resolver test an inherited member to
    /// leave out.
    /// </summary>
    public class AssetBase
    {
        public string Name { get; set; } = "asset";
    }

    public class ChallengeConfig : AssetBase, IConfigAssetId, IDestroyableAsset
    {
        public string Id { get; set; } = string.Empty;

        public int Goal { get; set; }

        public bool IsDestroyed { get; set; }
    }

    public sealed class HardChallengeConfig : ChallengeConfig
    {
        public int Bonus { get; set; }
    }

    /// <summary>
    /// Carries an id like the family's assets but cannot be cast to ChallengeConfig, so a match on
    /// its id leads to the cast failure.
    /// </summary>
    public sealed class OtherAsset : IConfigAssetId
    {
        public string Id => "shared";
    }

    public abstract class AbstractConfig : IConfigAssetId
    {
        public string Id { get; set; } = string.Empty;
    }

    public sealed class AbstractHolder
    {
        public AbstractConfig? Config { get; set; }
    }

    public sealed class Holder
    {
        public List<ChallengeConfig> Items { get; set; } = new();
    }

    private static Holder Read(string json, params IConfigAssetId[] existing)
        => JsonConvert.DeserializeObject<Holder>(json, new ConfigAssetsConverter<ChallengeConfig>(existing))!;

    [Fact]
    public void An_object_whose_id_matches_populates_that_very_asset()
    {
        var existing = new ChallengeConfig { Id = "a", Goal = 1 };

        var holder = Read("{\"Items\":[{\"id\":\"a\",\"Goal\":5}]}", existing);

        // Reference identity matters here: code that already holds the asset sees Goal go from 1
        // to 5 without fetching it again.
        Assert.Same(existing, Assert.Single(holder.Items));
        Assert.Equal(5, existing.Goal);
    }

    /// <summary>
    /// The cases are no id, an unknown id, and "A" against "a", which shows that ids are matched
    /// with case.
    /// </summary>
    [Theory]
    [InlineData("{\"Goal\":5}")]
    [InlineData("{\"id\":\"zzz\",\"Goal\":5}")]
    [InlineData("{\"id\":\"A\",\"Goal\":5}")]
    public void An_object_without_a_matching_id_yields_a_new_populated_asset(string element)
    {
        var existing = new ChallengeConfig { Id = "a", Goal = 1 };

        var created = Assert.Single(Read("{\"Items\":[" + element + "]}", existing).Items);

        Assert.NotSame(existing, created);
        Assert.Equal(5, created.Goal);
        Assert.Equal(1, existing.Goal);
    }

    [Fact]
    public void With_two_assets_of_one_id_the_earlier_is_populated()
    {
        var first = new ChallengeConfig { Id = "a" };
        var second = new ChallengeConfig { Id = "a" };

        Read("{\"Items\":[{\"id\":\"a\",\"Goal\":5}]}", first, second);

        Assert.Equal(5, first.Goal);
        Assert.Equal(0, second.Goal);
    }

    [Fact]
    public void A_destroyed_asset_is_treated_as_absent()
    {
        var destroyed = new ChallengeConfig { Id = "a", IsDestroyed = true };

        // The ids match, so only IsDestroyed can explain the new object; the destroyed asset keeps
        // its Goal of 0.
        var created = Assert.Single(Read("{\"Items\":[{\"id\":\"a\",\"Goal\":5}]}", destroyed).Items);

        Assert.NotSame(destroyed, created);
        Assert.Equal(0, destroyed.Goal);
    }

    [Fact]
    public void A_matching_asset_of_another_type_ends_the_read()
    {
        Assert.Throws<InvalidCastException>(() => Read("{\"Items\":[{\"id\":\"shared\"}]}", new OtherAsset()));
    }

    [Fact]
    public void A_requested_type_that_is_not_the_family_creates_nothing()
    {
        // The family is the derived type while the request below is for its base. A base instance
        // could not serve as the family type, and Create answers null instead of throwing.
        var converter = new ConfigAssetsConverter<HardChallengeConfig>(Array.Empty<IConfigAssetId>());

        Assert.Null(converter.Create(typeof(ChallengeConfig)));
    }

    [Fact]
    public void An_abstract_requested_type_without_a_matching_asset_ends_the_read_with_no_object_created()
    {
        var converter = new ConfigAssetsConverter<AbstractConfig>(Array.Empty<IConfigAssetId>());

        // With no asset to match and an abstract type that cannot be constructed, the read stops
        // with an exception and does not leave Config null.
        var failure = Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<AbstractHolder>("{\"Config\":{\"id\":\"x\"}}", converter));

        Assert.Equal("No object created.", failure.Message);
    }

    [Fact]
    public void The_contract_resolver_keeps_only_members_the_family_itself_declares()
    {
        var settings = new JsonSerializerSettings { ContractResolver = new ConfigAssetContractResolver<ChallengeConfig>() };

        var read = JsonConvert.DeserializeObject<HardChallengeConfig>("{\"Name\":\"hacked\",\"Bonus\":9,\"Goal\":3}", settings)!;
        var written = JsonConvert.SerializeObject(new HardChallengeConfig { Id = "x", Goal = 2, Bonus = 4 }, settings);

        // The filter goes by declaring type and cuts both ways. Name, declared above the family,
        // keeps its initial "asset"; Bonus, declared below it, stays 0; only Goal takes its value
        // from the JSON.
        Assert.Equal(("asset", 0, 3), (read.Name, read.Bonus, read.Goal));
        Assert.Equal("{\"Id\":\"x\",\"Goal\":2,\"IsDestroyed\":false}", written);
    }
}
