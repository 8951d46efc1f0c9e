/*
 * Exercises how a template's pool hands out, takes back, adopts, trims and destroys instances.
 * Each test builds its own PoolFixture, spawns through f.Pool, then reads the MemoryPool behind
 * the template through PoolOf, which finds the same pool because pools are keyed by template.
 * Piece records the spawn and despawn callbacks in Calls, so a test can check both where an
 * instance sits and what it was told. Tests that check destruction run one frame first, and that
 * frame must stay between the destroying call and the assertion.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;

namespace Orbfall.Tests.Core.Pools;

public sealed class MemoryPoolTests
{
    /// <summary>
    /// The pool works as a stack: a goes back first and b lands on top, so the next two spawns give
    /// b, then a. The final count of 0 shows that both came from the pool and left it.
    /// </summary>
    [Fact]
    public void Spawns_reuse_the_most_recently_despawned_instance_first()
    {
        using var f = new PoolFixture();
        var template = PoolFixture.PieceTemplate();
        var a = f.Pool.Spawn<Piece>(template);
        var b = f.Pool.Spawn<Piece>(template);

        a.Despawn();
        b.Despawn();

        Assert.Same(b, f.Pool.Spawn<Piece>(template));
        Assert.Same(a, f.Pool.Spawn<Piece>(template));
        Assert.Equal(0, f.PoolOf(template).PooledCount);
    }

    [Fact]
    public void Spawning_from_an_empty_pool_makes_the_instance_under_the_requested_parent_and_active()
    {
        using var f = new PoolFixture();
        var template = PoolFixture.PieceTemplate();
        var parent = f.Scene.CreateObject("Board");

        var piece = f.Pool.Spawn<Piece>(template, parent);

        Assert.Same(parent, piece.SceneObject.Parent);
        Assert.True(piece.SceneObject.ActiveInHierarchy);
        // A single "spawned" entry shows that a newly made instance is not first passed through a
        // despawn on its way out.
        Assert.Equal(new[] { "spawned" }, piece.Calls);
        Assert.Equal(0, f.PoolOf(template).PooledCount);
        Assert.Same(piece, Assert.Single(f.PoolOf(template).ActiveObjects));
    }

    [Fact]
    public void A_despawned_instance_waits_inactive_under_the_holder_and_moves_to_the_next_parent_keeping_its_world_pose()
    {
        using var f = new PoolFixture();
        var template = PoolFixture.PieceTemplate();
        var first = f.Scene.CreateObject("First");
        var second = f.Scene.CreateObject("Second");
        // The offset parent tells world pose from local pose. Spawned at (1, 2, 0) under a parent
        // at (5, 0, 0), the piece must read (1, 2, 0) in world space; a pose applied as local
        // would read (6, 2, 0).
        second.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        var piece = f.Pool.Spawn<Piece>(template, first);
        var pool = f.PoolOf(template);

        piece.Despawn();
        Assert.Same(pool.Holder, piece.SceneObject.Parent);
        Assert.False(piece.SceneObject.ActiveSelf);

        var again = f.Pool.Spawn<Piece>(template, new Vector3(1f, 2f, 0f), 45f, second);
        Assert.Same(piece, again);
        Assert.Same(second, piece.SceneObject.Parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), piece.Transform.Position);
        Assert.Equal(45f, piece.Transform.Rotation, 3);
        Assert.Equal(new[] { "spawned", "despawned", "spawned" }, piece.Calls);
    }

    /// <summary>
    /// Plain has no pool callbacks, so the pool attaches a PoolableComponent that points back at
    /// it. Piece derives from PoolableBehaviour and needs no adapter.
    /// </summary>
    [Fact]
    public void A_template_without_its_own_pool_contract_gets_one_adapter_that_is_reused()
    {
        using var f = new PoolFixture();
        var plainTemplate = PoolFixture.PlainTemplate();
        var pieceTemplate = PoolFixture.PieceTemplate();

        var plain = f.Pool.Spawn<Plain>(plainTemplate);
        f.Pool.Despawn(plain);
        var again = f.Pool.Spawn<Plain>(plainTemplate);
        var piece = f.Pool.Spawn<Piece>(pieceTemplate);

        Assert.Same(plain, again);
        // Counted after two spawns of the same instance, so an adapter added on each spawn would
        // show up here as two.
        var adapter = Assert.Single(again.SceneObject.Components.OfType<PoolableComponent>());
        Assert.Same(again, adapter.Component);
        Assert.Empty(piece.SceneObject.Components.OfType<PoolableComponent>());
        // The only instance is active at this point, so the sample may come from active instances
        // as well as pooled ones.
        Assert.Same(again, f.PoolOf(plainTemplate).GetSampleObject<Plain>());
    }

    /// <summary>
    /// The flag picks the route of the second despawn: straight to the pool, or through the piece
    /// itself. Both must end in the same warning and leave the pool unchanged.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_despawn_is_ignored_with_a_warning_so_the_instance_is_handed_out_once(bool throughThePool)
    {
        using var f = new PoolFixture();
        var template = PoolFixture.PieceTemplate();
        var piece = f.Pool.Spawn<Piece>(template);
        var pool = f.PoolOf(template);

        piece.Despawn();
        if (throughThePool)
        {
            pool.Despawn(piece);
        }
        else
        {
            piece.Despawn();
        }

        Assert.Contains(f.Warnings, w => w.Contains("already back in its pool", StringComparison.Ordinal));
        f.Host.RunFrames(1);
        // Separates this case from an object that belongs to no pool, which does destroy itself on
        // despawn. A repeated despawn must leave the pooled instance alive.
        Assert.False(piece.SceneObject.IsDestroyed);
        Assert.Same(piece, f.Pool.Spawn<Piece>(template));
        // The check that catches a double entry: had the piece been stored twice, this second
        // spawn would return it again while the first holder still uses it.
        Assert.NotSame(piece, f.Pool.Spawn<Piece>(template));
    }

    /// <summary>
    /// The piece is built directly in the scene, so no pool ever called OnSpawned on it. With no
    /// pool to return to, Despawn ends in destruction, which shows after a frame.
    /// </summary>
    [Fact]
    public void An_object_no_pool_handed_out_destroys_itself_on_despawn()
    {
        using var f = new PoolFixture();
        var loose = f.Scene.CreateObject("Loose").AddComponent(new Piece());

        loose.Despawn();
        f.Host.RunFrames(1);

        Assert.True(loose.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// Covers both places an instance can be when something else destroys it: in use, and waiting
    /// in the pool.
    /// </summary>
    [Fact]
    public void An_instance_destroyed_from_outside_is_never_handed_out_again()
    {
        using var f = new PoolFixture();
        var template = PoolFixture.PieceTemplate();
        var active = f.Pool.Spawn<Piece>(template);
        var pooled = f.Pool.Spawn<Piece>(template);
        pooled.Despawn();

        active.SceneObject.Destroy();
        pooled.SceneObject.Destroy();
        f.Host.RunFrames(1);
        // Despawning after the destruction must not put the dead instance back, or the next spawn
        // would return it.
        active.Despawn();

        var fresh = f.Pool.Spawn<Piece>(template);
        Assert.NotSame(active, fresh);
        Assert.NotSame(pooled, fresh);
        // Holding only the fresh piece, the active list must also have dropped the destroyed one.
        Assert.Same(fresh, Assert.Single(f.PoolOf(template).ActiveObjects));
    }

    /// <summary>
    /// The limit is the number of pooled instances to keep. With three pooled, 5 destroys none, 1
    /// destroys two, and -1 acts like 0 and empties the pool. Active instances neither count
    /// towards the limit nor get destroyed.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    public void Destroying_to_a_limit_trims_only_pooled_instances(int limit, int left)
    {
        using var f = new PoolFixture();
        var template = PoolFixture.PieceTemplate();
        f.Pool.Initialize<Piece>(template, 3);
        // Spawned under Board so that the active piece is not among the holder's children counted
        // below.
        var active = f.Pool.Spawn<Piece>(template, f.Scene.CreateObject("Board"));
        // Initialize adds to what is pooled instead of topping up to a total: 3 made, 1 spawned, 1
        // more made leaves 3 pooled and 1 active.
        f.Pool.Initialize<Piece>(template, 1);
        var pool = f.PoolOf(template);

        pool.DestroyToLimit(limit);
        f.Host.RunFrames(1);

        Assert.Equal(left, pool.PooledCount);
        Assert.Equal(left, pool.Holder.Children.Count(c => !c.IsDestroyed));
        Assert.False(active.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// Adoption takes in objects already placed in a scene. Adopted as active, they are tagged and
    /// told they were spawned, but keep their parent and active state. The tag later decides which
    /// pooled instances DestroyObjectsInCatalogContext removes.
    /// </summary>
    [Fact]
    public void An_adopted_instance_stays_where_it_was_placed_and_is_destroyed_once_it_is_back_in_the_pool()
    {
        using var f = new PoolFixture();
        var template = PoolFixture.PieceTemplate();
        var level = f.Scene.CreateObject("Level");
        var placed = level.CreateChild("Placed").AddComponent(new Piece());
        var placedActiveTwo = level.CreateChild("Placed 2").AddComponent(new Piece());
        // Switched off before adoption to prove that adopting as active does not turn the object
        // on.
        placed.SceneObject.SetActive(false);
        var pool = f.PoolOf(template);
        f.Pool.Initialize<Piece>(template, 1);
        // Taken while this is the pool's only instance, so the sample cannot be one of the adopted
        // pieces.
        var plainPooled = pool.GetSampleObject<Piece>()!;

        pool.AddInstanceToPool(placed);
        pool.AddInstanceToPool(placedActiveTwo);
        Assert.Same(level, placed.SceneObject.Parent);
        Assert.False(placed.SceneObject.ActiveSelf);
        Assert.Equal(PoolTags.ObjectInCatalogContext, placed.SceneObject.Tag);
        Assert.Equal(new[] { "spawned" }, placed.Calls);

        placed.Despawn();
        Assert.Same(pool.Holder, placed.SceneObject.Parent);
        // The tag has to survive the return to the holder, since the clean-up below finds the
        // piece by it.
        Assert.Equal(PoolTags.ObjectInCatalogContext, placed.SceneObject.Tag);

        // Of three instances only one goes: placed is both tagged and pooled. The second adopted
        // piece is tagged but still active, and plainPooled is pooled but untagged.
        f.Pool.DestroyObjectsInCatalogContext();
        f.Host.RunFrames(1);
        Assert.True(placed.SceneObject.IsDestroyed);
        Assert.False(placedActiveTwo.SceneObject.IsDestroyed);
        Assert.False(plainPooled.SceneObject.IsDestroyed);
        Assert.Same(plainPooled, f.Pool.Spawn<Piece>(template));
    }

    [Fact]
    public void An_instance_adopted_as_pooled_goes_under_the_holder_untagged_and_is_handed_out_next()
    {
        using var f = new PoolFixture();
        var template = PoolFixture.PieceTemplate();
        var placed = f.Scene.CreateObject("Placed").AddComponent(new Piece());
        var pool = f.PoolOf(template);

        // With isActive false the piece enters as if it had been prefilled: moved under the
        // holder, switched off and untagged. It gets neither callback, so Calls stays empty until
        // its first spawn.
        pool.AddInstanceToPool(placed, isActive: false);

        Assert.Same(pool.Holder, placed.SceneObject.Parent);
        Assert.False(placed.SceneObject.ActiveSelf);
        Assert.NotEqual(PoolTags.ObjectInCatalogContext, placed.SceneObject.Tag);
        Assert.Empty(placed.Calls);
        Assert.Same(placed, f.Pool.Spawn<Piece>(template));
    }

    [Fact]
    public void Clearing_despawns_every_active_instance_then_destroys_every_instance()
    {
        using var f = new PoolFixture();
        var template = PoolFixture.PieceTemplate();
        var board = f.Scene.CreateObject("Board");
        var a = f.Pool.Spawn<Piece>(template, board);
        var b = f.Pool.Spawn<Piece>(template, board);
        // Two spawned and two prefilled give four instances, so clearing has to deal with active
        // and pooled ones together.
        f.Pool.Initialize<Piece>(template, 2);
        var pool = f.PoolOf(template);

        f.Pool.ClearPool(template);
        f.Host.RunFrames(1);

        Assert.True(pool.IsActiveEmpty);
        Assert.Equal(0, pool.PooledCount);
        // Active pieces get their despawn callback before destruction, so clean-up in OnDespawned
        // still runs when a pool is cleared.
        Assert.All(new[] { a, b }, p => Assert.Equal(new[] { "spawned", "despawned" }, p.Calls));
        Assert.Empty(pool.Holder.Children);
        Assert.True(a.SceneObject.IsDestroyed && b.SceneObject.IsDestroyed);
        Assert.Null(pool.GetSampleObject<Piece>());
    }

    [Fact]
    public void Despawning_all_walks_a_copy_so_every_active_instance_goes_back()
    {
        using var f = new PoolFixture();
        var template = PoolFixture.PieceTemplate();
        var pieces = Enumerable.Range(0, 4).Select(_ => f.Pool.Spawn<Piece>(template)).ToList();

        // Each despawn takes an instance off the active list. Walking that list directly would
        // throw or skip entries, and with four pieces a skipped one would stay active.
        f.Pool.DespawnAllPools();

        Assert.True(f.PoolOf(template).IsActiveEmpty);
        Assert.All(pieces, p => Assert.False(p.SceneObject.ActiveSelf));

        // Put back in active order, so the last one spawned is on top.
        Assert.Same(pieces[^1], f.Pool.Spawn<Piece>(template));
    }

    [Fact]
    public void Reading_an_instance_as_a_type_it_is_not_is_an_invalid_cast()
    {
        using var f = new PoolFixture();
        var template = PoolFixture.PieceTemplate();
        f.Pool.Spawn<Piece>(template);

        // PoolOf finds the pool by template whatever type is asked for, so the mismatch only
        // surfaces when a Piece is read as the unrelated Plain. It must throw, not return a
        // shortened list.
        Assert.Throws<InvalidCastException>(() => f.PoolOf(template).GetActiveObjects<Plain>());
    }
}
