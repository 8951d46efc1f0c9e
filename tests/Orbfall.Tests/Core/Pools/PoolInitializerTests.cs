/*
 * Checks that configured items fill the pools at start-up from catalogue templates. Each test that
 * uses templates registers PieceTemplates first, then binds items by key through Item and runs
 * PoolInitializer against the fixture's pool. One frame runs before the pools are counted. The
 * templates give each key its own Kind, which shows which pool belongs to which key.
 */
using Orbfall.Core.Pools;
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;

namespace Orbfall.Tests.Core.Pools;

public sealed class PoolInitializerTests
{
    /// <summary>
    /// The two blue items add up to 2 + 1 = 3 in one pool, placed where blue first appears. Green
    /// asks for 0 and still gets a pool, only an empty one, hence 3, 1, 0.
    /// </summary>
    [Fact]
    public void Items_prefill_the_pools_of_catalogue_templates_in_list_order_and_one_key_shares_one_pool()
    {
        using var f = new PoolFixture();
        var catalog = f.Host.Engine.Catalog;
        catalog.RegisterTemplates(new PieceTemplates());
        var config = new PoolInitializerConfig
        {
            Items =
            {
                Item(catalog, "piece.blue", 2),
                Item(catalog, "piece.red", 1),
                Item(catalog, "piece.blue", 1),
                Item(catalog, "piece.green", 0),
            },
        };

        new PoolInitializer(config, f.Pool, f.Host.Engine.Log).Initialize();
        f.Host.RunFrames(1);

        var pools = f.Pool.GetPools<Piece>();
        Assert.Equal(new[] { 3, 1, 0 }, pools.Select(p => ((MemoryPool)p).PooledCount));
        Assert.Equal(2, pools[1].GetSampleObject<Piece>()!.Kind);

        // The board loads the same key and gets the same template, so it spawns from the warm pool.
        var template = f.Host.RunUntilCompleted(catalog.LoadAsync<SceneTemplate>("piece.red").Task);
        var spawned = f.Pool.Spawn<Piece>(template);
        Assert.Same(pools[1], f.Pool.GetOrCreatePool<Piece>(template));
        // The count falls from 1 to 0 because the spawn used the prefilled red piece. A second
        // pool for the same key would have left it at 1.
        Assert.Equal(0, ((MemoryPool)pools[1]).PooledCount);
        Assert.Equal(2, spawned.Kind);
    }

    /// <summary>
    /// The item without a template comes first, so the red pool can only fill if the initializer
    /// carries on after the error. The message carries the item's index, which leads a reader to
    /// the faulty entry in the config.
    /// </summary>
    [Fact]
    public void An_item_without_a_template_is_logged_by_its_field_and_the_others_still_fill()
    {
        using var f = new PoolFixture();
        var catalog = f.Host.Engine.Catalog;
        catalog.RegisterTemplates(new PieceTemplates());
        var config = new PoolInitializerConfig
        {
            Items = { new InitializePoolItem { Amount = 3 }, Item(catalog, "piece.red", 1) },
        };

        new PoolInitializer(config, f.Pool, f.Host.Engine.Log).Initialize();
        f.Host.RunFrames(1);

        Assert.Contains(f.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("items[0].template", StringComparison.Ordinal));
        Assert.Equal(1, ((MemoryPool)Assert.Single(f.Pool.GetPools<Piece>())).PooledCount);
    }

    [Fact]
    public void An_empty_list_prefills_nothing()
    {
        using var f = new PoolFixture();

        new PoolInitializer(new PoolInitializerConfig(), f.Pool, f.Host.Engine.Log).Initialize();
        f.Host.RunFrames(1);

        Assert.Empty(f.Pool.GetPools<Component>());
    }

    /// <summary>
    /// Binds through the catalogue passed in, so that catalogue must already have the key's
    /// template registered. Equal keys lead to the same template, which is what lets two items
    /// share a pool.
    /// </summary>
    private static InitializePoolItem Item(AssetCatalogService catalog, string key, int amount)
        => new() { Template = catalog.Bind(new AssetReference(key)), Amount = amount };

    private sealed class PieceTemplates : ITemplateBuilder
    {
        public IReadOnlyList<string> Keys { get; } = new[] { "piece.blue", "piece.red", "piece.green" };

        /// <summary>
        /// Kind is the key's position plus one: blue 1, red 2, green 3. The assertions on Kind 2
        /// rely on this order, so a reordered array here would break them.
        /// </summary>
        public void Build(string key, SceneObject root)
            => root.AddComponent(new Piece { Kind = Array.IndexOf(new[] { "piece.blue", "piece.red", "piece.green" }, key) + 1 });
    }
}
