/*
 * Checks the arithmetic and caching of the transform hierarchy: world poses under rotated, scaled
 * or mirrored parents, reparenting, sibling order and the version numbers that announce a change.
 * Each test builds a small hierarchy in an empty scene, changes local or world values, and
 * compares the result with numbers worked out by hand or with a matrix rebuilt from the pose.
 * Positions are compared by distance through AssertClose and rotations, in degrees, to three
 * decimals, since both pass through floating-point trigonometry.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Scenes;

public sealed class TransformTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly Scene _scene;

    public TransformTests() => _scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("T", _ => { }));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_child_of_a_rotated_scaled_parent_lands_where_the_maths_says()
    {
        var parent = _scene.CreateObject("P");
        parent.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var child = parent.CreateChild("C");
        child.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        child.Transform.LocalRotation = 30f;

        // Scale (2,3) makes the offset (2,3); turning 90° makes it (-3,2); then the parent's position.
        AssertClose(new Vector3(-1f, 3f, 0f), child.Transform.Position);
        // Rotations add up here because no scale is negative: 90 + 30 = 120.
        Assert.Equal(120f, child.Transform.Rotation, 3);
        // The child's own scale is 1 on each axis, so it shows the parent's scale unchanged,
        // although the child is turned by 30° inside a parent with uneven scale.
        AssertClose(new Vector3(2f, 3f, 1f), child.Transform.LossyScale);
        // The inverse has to undo translation, rotation and scale in the reverse order to get back
        // to the child's local (1, 1, 0).
        AssertClose(new Vector3(1f, 1f, 0f), parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Theory]
    [InlineData(-1f, 1f, -10f)]
    [InlineData(1f, -1f, -10f)]
    [InlineData(-1f, -1f, 50f)]
    [InlineData(1f, 1f, 50f)]
    public void The_world_rotation_under_a_mirroring_parent_matches_what_the_world_matrix_shows(float scaleX, float scaleY, float expected)
    {
        var parent = _scene.CreateObject("P");
        parent.Transform.LocalRotation = 20f;
        parent.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        var child = parent.CreateChild("C");
        child.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        child.Transform.LocalRotation = 30f;

        // One negative axis reverses the sense in which the child turns, so its angle is
        // subtracted: 20 - 30 = -10. Two negative axes amount to a half turn, which leaves the
        // sense alone: 20 + 30 = 50. The signs themselves stay in the lossy scale, not in the
        // angle.
        Assert.Equal(expected, child.Transform.Rotation, 3);
        AssertMatchesPose(child.Transform);

        // The setter must allow for the mirroring as well: with one negative axis the local angle
        // has to become 20 - 75 = -55, otherwise 75 - 20 = 55.
        child.Transform.Rotation = 75f;
        Assert.Equal(75f, child.Transform.Rotation, 3);
        AssertMatchesPose(child.Transform);
    }

    [Fact]
    public void Reparenting_that_keeps_the_world_pose_leaves_the_object_where_it_was()
    {
        var a = _scene.CreateObject("A");
        a.Transform.LocalPosition = new Vector3(3f, -2f, 0f);
        a.Transform.LocalRotation = 45f;
        var b = _scene.CreateObject("B");
        b.Transform.LocalPosition = new Vector3(-4f, 5f, 0f);
        b.Transform.LocalRotation = -30f;
        b.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var obj = a.CreateChild("Obj");
        obj.Transform.LocalPosition = new Vector3(1f, 0.5f, 0f);
        obj.Transform.LocalRotation = 10f;
        // World values are read before the move, since afterwards they would be computed through
        // the new parent.
        var worldBefore = obj.Transform.Position;
        var rotationBefore = obj.Transform.Rotation;

        // Keeping the pose means rewriting all local values against B: the world angle of 55°
        // becomes 85° under a parent at -30°, and the local scale drops to 0.5 to cancel B's scale
        // of 2.
        obj.SetParent(b, keepWorldPose: true);

        AssertClose(worldBefore, obj.Transform.Position);
        Assert.Equal(rotationBefore, obj.Transform.Rotation, 3);
        // The object had world scale 1 under A and must not inherit B's doubling.
        AssertClose(new Vector3(1f, 1f, 1f), obj.Transform.LossyScale);
        Assert.Same(b, obj.Parent);
        Assert.Equal(0, obj.SiblingIndex);
    }

    [Fact]
    public void Reparenting_without_keeping_the_pose_keeps_the_local_values()
    {
        var a = _scene.CreateObject("A");
        var b = _scene.CreateObject("B");
        b.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var obj = a.CreateChild("Obj");
        obj.Transform.LocalPosition = new Vector3(1f, 2f, 0f);

        // Local values stay as they are, so the object jumps by the difference between the
        // parents: from (1, 2) in the world to (11, 2).
        obj.SetParent(b, keepWorldPose: false);

        AssertClose(new Vector3(1f, 2f, 0f), obj.Transform.LocalPosition);
        AssertClose(new Vector3(11f, 2f, 0f), obj.Transform.Position);
    }

    [Fact]
    public void Setting_the_world_position_under_a_transformed_parent_round_trips()
    {
        var parent = _scene.CreateObject("P");
        parent.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        parent.Transform.LocalRotation = 37f;
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var child = parent.CreateChild("C");

        // The setter goes through the parent's inverse: the offset (-4, 2) turned by -37° and
        // divided by 0.5 gives a local position of about (-3.98, 8.01). Reading it back has to
        // undo that exactly, up to rounding.
        child.Transform.Position = new Vector3(-3f, 4f, 0f);
        parent.Transform.LocalRotation = 37f; // touch the parent: the cache must still agree

        AssertClose(new Vector3(-3f, 4f, 0f), child.Transform.Position);
    }

    [Fact]
    public void A_parent_cannot_become_a_child_of_its_own_descendant()
    {
        var a = _scene.CreateObject("A");
        var b = a.CreateChild("B");
        // Accepting the move would close a loop between A and B, and a walk up the parents would
        // never end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Sibling_index_moves_an_object_among_its_siblings()
    {
        var parent = _scene.CreateObject("P");
        var first = parent.CreateChild("1");
        parent.CreateChild("2");
        var third = parent.CreateChild("3");

        third.SetSiblingIndex(0);

        Assert.Equal(new[] { "3", "1", "2" }, parent.Children.Select(c => c.Name));
        // Moving the third child to the front pushes the others back by one, so the former first
        // now reports index 1.
        Assert.Equal(1, first.SiblingIndex);
    }

    [Fact]
    public void Moves_above_a_subtree_nobody_read_since_reach_every_matrix_and_version_below()
    {
        var root = _scene.CreateObject("Root");
        var mid = root.CreateChild("Mid");
        var leaf = mid.CreateChild("Leaf");
        leaf.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        AssertClose(new Vector3(1f, 0f, 0f), leaf.Transform.Position);
        // Collects the versions seen so far. Add returns false for a number already in the set, so
        // each later check demands a version different from all earlier ones, not just from the
        // last.
        var versions = new HashSet<int> { leaf.Transform.Version };

        // Two moves of the middle one with no read between (the second finds the subtree stale
        // already), then one of the top with the leaf read in between.
        mid.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        Assert.True(versions.Add(leaf.Transform.Version));
        mid.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        // The version has to change even though the matrix was not read since the previous move; a
        // change signal that stopped at an already stale subtree would fail here.
        Assert.True(versions.Add(leaf.Transform.Version));
        AssertClose(new Vector3(1f, 3f, 0f), leaf.Transform.Position);
        root.Transform.LocalRotation = 90f;
        Assert.True(versions.Add(leaf.Transform.Version));
        // Turning the root by 90° takes the leaf from (1, 3) to (-3, 1), two levels below the
        // transform that changed.
        AssertClose(new Vector3(-3f, 1f, 0f), leaf.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_move_to_another_parent_always_changes_the_version_of_the_subtree(bool keepWorldPose)
    {
        // The old parent changed once more than the new one: counts that would cancel out.
        var from = _scene.CreateObject("From");
        // Ends at (0, 6), and the other parent at (2, 0).
        var to = _scene.CreateObject("To");
        for (var i = 0; i < 3; i++)
        {
            from.Transform.LocalPosition = new Vector3(i, 0f, 0f);
        }

        for (var i = 0; i < 2; i++)
        {
            to.Transform.LocalPosition = new Vector3(0f, i + 5f, 0f);
        }

        var moved = from.CreateChild("Moved");
        var below = moved.CreateChild("Below");
        // Both versions are captured before the move: the moved object changes parent, while the
        // one below keeps its parent and must notice through it.
        var before = (moved.Transform.Version, below.Transform.Version);
        var world = below.Transform.Position;

        moved.SetParent(to, keepWorldPose);

        Assert.NotEqual(before.Item1, moved.Transform.Version);
        Assert.NotEqual(before.Item2, below.Transform.Version);
        // With the pose kept, the lower object stays at (2, 0). Otherwise it loses the old
        // parent's offset and gains the new one's: (2, 0) - (2, 0) + (0, 6) = (0, 6).
        AssertClose(keepWorldPose ? world : world - from.Transform.Position + to.Transform.Position, below.Transform.Position);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // The tolerance is an absolute distance, which suits the single-digit coordinates used
        // here.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    // A sprite is drawn from position, world rotation and lossy scale; they must rebuild the matrix.
    private static void AssertMatchesPose(Transform transform)
    {
        // XNA matrices act on row vectors, so the leftmost factor applies first: scale, then
        // rotation, then translation.
        var pose = Matrix.CreateScale(transform.LossyScale)
            * Matrix.CreateRotationZ(MathHelper.ToRadians(transform.Rotation))
            * Matrix.CreateTranslation(transform.Position);
        var actual = transform.LocalToWorld;
        // Rows 1 and 2 are the images of the x and y axes, so together they expose a wrong angle,
        // scale or sign. The translation row is not compared.
        AssertClose(new Vector3(pose.M11, pose.M12, pose.M13), new Vector3(actual.M11, actual.M12, actual.M13));
        AssertClose(new Vector3(pose.M21, pose.M22, pose.M23), new Vector3(actual.M21, actual.M22, actual.M23));
    }
}
