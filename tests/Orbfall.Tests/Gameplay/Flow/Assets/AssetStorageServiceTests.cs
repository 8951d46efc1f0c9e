/*
 * Tests how AssetStorageService looks up an image group by key across several configs, and how
 * ImagesGroupCoins picks a picture for an amount. Config() and Service() build the lookup from
 * small in-memory configs, and the service logs into a LoggedEngine whose entries a test can read.
 * The coin tests call the group directly and need no service.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Logging;
using Orbfall.Core.Serialization;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Tests.Core;

namespace Orbfall.Tests.Gameplay.Flow.Assets;

public sealed class AssetStorageServiceTests
{
    private static readonly Texture Atlas = new("atlas", 64, 64, null);
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the log starts empty; only
    /// the static Atlas is shared.
    /// </summary>
    private readonly LoggedEngine _engine = new();

    private static Sprite Picture(string name) => new(name, Atlas, new Rectangle(0, 0, 8, 8));

    /// <summary>
    /// A null group still creates an entry under its key, which is how a key that exists without a
    /// group is made.
    /// </summary>
    private static AssetStorageConfig Config(params (string Key, IImagesGroup? Group)[] entries)
    {
        var config = new AssetStorageConfig();
        foreach (var (key, group) in entries)
        {
            config.ImagesData[key] = new ImagesGroup(group);
        }

        return config;
    }

    /// <summary>
    /// The order of the arguments is the order in which the configs are searched.
    /// </summary>
    private AssetStorageService Service(params AssetStorageConfig[] configs) => new(configs, new DevLog(_engine.Log));

    [Fact]
    public void The_first_config_holding_a_key_answers_and_a_key_only_in_the_last_is_still_found()
    {
        var first = new ImageGroupCurrency();
        var third = new ImageGroupCurrency();
        var last = new ImagesGroupBoostersInGame();
        // "base_reward" is in the first and third config, so the result shows which one wins. The
        // boosters key is only in the third, so the search has to go past two configs without it.
        var service = Service(
            Config(("base_reward", first)),
            Config(("other", new ImagesGroupCoins())),
            Config(("base_reward", third), ("boosters_ingame_no_bubble", last)));

        Assert.True(service.TryGetAsset<ImageGroupCurrency>("base_reward", out var found));
        Assert.Same(first, found);
        Assert.True(service.TryGetAsset<ImagesGroupBoostersInGame>("boosters_ingame_no_bubble", out var inLast));
        Assert.Same(last, inLast);
        Assert.False(service.TryGetAsset<ImageGroupCurrency>("missing", out var missing));
        Assert.Null(missing);
    }

    [Fact]
    public void An_empty_entry_is_found_without_a_group()
    {
        var service = Service(Config(("empty", null)));

        // True means only that the key exists; a caller can still get null.
        Assert.True(service.TryGetAsset<AssetsOffer>("empty", out var asset));
        Assert.Null(asset);
    }

    [Fact]
    public void A_group_of_another_kind_answers_false_and_logs_both_kinds()
    {
        // The second config holds the wanted kind, but the search ends at the first one with the
        // key and does not go on after the mismatch.
        var service = Service(Config(("base_reward", new ImageGroupCurrency())), Config(("base_reward", new ImagesGroupBoostersOutGame())));

        Assert.False(service.TryGetAsset<ImagesGroupBoostersOutGame>("base_reward", out var asset));

        Assert.Null(asset);
        // The exception is logged and not thrown, so the caller sees only false and null.
        var logged = Assert.IsType<InvalidCastException>(Assert.Single(_engine.Sink.Entries).Exception);
        Assert.Equal("AssetStorage: asset 'base_reward' is a ImageGroupCurrency, not the ImagesGroupBoostersOutGame asked for", logged.Message);
    }

    /// <summary>
    /// With thresholds 10, 100 and 1000, an amount equal to a threshold belongs to it: 10 gives
    /// small. 50 goes up to 100 and gives medium, while 5000 is above them all and falls back to
    /// the last, large.
    /// </summary>
    [Theory]
    [InlineData(5, "small")]
    [InlineData(10, "small")]
    [InlineData(50, "medium")]
    [InlineData(1000, "large")]
    [InlineData(5000, "large")]
    [InlineData(int.MinValue, "small")]
    public void Coin_pictures_pick_the_smallest_threshold_reaching_the_amount_else_the_last(int amount, string picture)
    {
        var coins = new ImagesGroupCoins();
        coins.IconsByRule.Add(new SerializedTuple<int, Sprite?>(10, Picture("small")));
        coins.IconsByRule.Add(new SerializedTuple<int, Sprite?>(100, Picture("medium")));
        coins.IconsByRule.Add(new SerializedTuple<int, Sprite?>(1000, Picture("large")));

        Assert.Equal(picture, coins.GetIconByRule(amount)?.Name);
    }

    [Fact]
    public void Coin_pictures_without_rules_give_none()
    {
        Assert.Null(new ImagesGroupCoins().GetIconByRule(10));
    }
}
