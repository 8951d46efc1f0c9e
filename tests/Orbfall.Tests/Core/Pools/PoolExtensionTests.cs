/*
 * Checks the queries that gather active instances across all pools of a TemplatePool, by list, by
 * filter and by random draw. Every test spawns real pieces through PoolFixture and compares the
 * result with the instances it kept.
 */
using Orbfall.Core.Pools;
using Orbfall.Engine.Platform;

namespace Orbfall.Tests.Core.Pools;

public sealed class PoolExtensionTests
{
    [Fact]
    public void Active_instances_come_pool_by_pool_in_creation_order_through_both_filters()
    {
        using var f = new PoolFixture();
        var red = PoolFixture.PieceTemplate(1);
        var blue = PoolFixture.PieceTemplate(2);
        var empty = PoolFixture.PieceTemplate(3);
        // Creating the blue pool first fixes the order of pools as blue, empty, red, although red
        // is the first to spawn. The spawns alternate, so the expected blue1, blue2, red1, red2
        // can only come from grouping by pool.
        f.Pool.GetOrCreatePool<Piece>(blue);
        f.Pool.Initialize<Piece>(empty, 2);
        var red1 = f.Pool.Spawn<Piece>(red);
        var blue1 = f.Pool.Spawn<Piece>(blue);
        var red2 = f.Pool.Spawn<Piece>(red);
        var blue2 = f.Pool.Spawn<Piece>(blue);
        blue2.SceneObject.Name = "Hidden";

        Assert.Equal(new[] { blue1, blue2, red1, red2 }, f.Pool.GetActiveObjects<Piece>());
        // poolFilter sees the template's own component and accepts or rejects a whole pool, while
        // objectFilter is asked about single instances, whose state, such as the name, can differ.
        Assert.Equal(new[] { red1, red2 }, f.Pool.GetActiveObjects<Piece>(poolFilter: t => t.Kind == 1));
        Assert.Equal(new[] { blue1, red1, red2 }, f.Pool.GetActiveObjects<Piece>(objectFilter: p => p.SceneObject.Name != "Hidden"));
        Assert.Empty(f.Pool.GetActiveObjects<Piece>(poolFilter: _ => false));
        // This pool passes the filter but holds two pooled pieces and no active one, so prefilled
        // stock must not be reported.
        Assert.Empty(f.Pool.GetActiveObjects<Piece>(poolFilter: t => t.Kind == 3));
    }

    [Fact]
    public void The_list_form_appends_to_what_the_list_holds()
    {
        using var f = new PoolFixture();
        var piece = f.Pool.Spawn<Piece>(PoolFixture.PieceTemplate());
        var earlier = f.Scene.CreateObject("Earlier").AddComponent(new Piece());
        var result = new List<Piece> { earlier };

        f.Pool.GetActiveObjects(result);

        Assert.Equal(new[] { earlier, piece }, result);
    }

    /// <summary>
    /// Asking for 6 of 4 pieces gives 4 with no repeats and no endless search for more. The
    /// assertions check count and distinctness, not which pieces were drawn, so they do not depend
    /// on the random sequence.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(6, 4)]
    public void A_random_pick_draws_distinct_matches_and_stops_when_they_run_out(int amount, int drawn)
    {
        using var f = new PoolFixture();
        var template = PoolFixture.PieceTemplate();
        var pieces = Enumerable.Range(0, 4).Select(_ => f.Pool.Spawn<Piece>(template)).ToList();

        var picked = f.Pool.GetRandomActiveObjects<Piece>(new RandomService(7), amount);

        Assert.Equal(drawn, picked.Count);
        Assert.Equal(drawn, picked.Distinct().Count());
        Assert.All(picked, p => Assert.Contains(p, pieces));
    }
}
