/*
 * Checks the helpers that act on transforms and scene objects: partial setters, scale and pose in
 * world space, child removal, layers, name clean-up and component refetching. Every test gets its
 * own host and empty scene from the constructor, builds a small hierarchy in it, and Dispose ends
 * the host. Destruction is deferred, so the tests that depend on it run one frame before checking
 * the result.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Helpers;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Tests.Core.Helpers;

public class TransformHelpersTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly Scene _scene;

    public TransformHelpersTests()
        => _scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Helpers", _ => { }));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void SetLossyScale_picks_the_local_scale_that_gives_the_world_scale()
    {
        var parent = _scene.CreateObject("Parent");
        parent.Transform.LocalScale = new Vector3(2f, 4f, 1f);
        var child = parent.CreateChild("Child");
        child.Transform.LocalScale = new Vector3(3f, 3f, 3f);

        // Only the world Y is given, so X and Z keep their world scale. The parent's Y scale is 4,
        // so the local Y must become 1 / 4 = 0.25.
        child.Transform.SetLossyScale(y: 1f);

        Assert.Equal(new Vector3(6f, 1f, 3f), child.Transform.LossyScale);
        Assert.Equal(new Vector3(3f, 0.25f, 3f), child.Transform.LocalScale);
    }

    [Fact]
    public void Setters_replace_only_the_given_components()
    {
        var parent = _scene.CreateObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var child = parent.CreateChild("Child");
        child.Transform.LocalPosition = new Vector3(1f, 2f, 3f);

        // This sets the world position: X stays at 10 + 1 = 11, and as the parent has no Y offset,
        // the local Y becomes 7 as well.
        var returned = child.Transform.SetPosition(y: 7f);

        Assert.Same(child.Transform, returned);
        Assert.Equal(new Vector3(11f, 7f, 3f), child.Transform.Position);
        // The setters return the transform, which makes this chaining possible.
        child.Transform.SetLocalPosition(x: 0f).SetLocalEulerAngles(z: 30f);
        Assert.Equal(new Vector3(0f, 7f, 3f), child.Transform.LocalPosition);
        Assert.Equal(30f, child.Transform.LocalRotation);

        child.Transform.ResetLocals();
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        Assert.Equal(0f, child.Transform.LocalRotation);
    }

    [Fact]
    public void DestroyChilds_destroys_every_child_at_the_end_of_the_frame()
    {
        var parent = _scene.CreateObject("Parent");
        var children = Enumerable.Range(0, 3).Select(i => parent.CreateChild($"C{i}")).ToList();

        parent.Transform.DestroyChilds();
        // Destruction is only requested so far: the children stay listed until the frame has run,
        // so code in the same frame still sees them.
        Assert.Equal(3, parent.Children.Count);
        _host.RunFrames(1);

        Assert.All(children, c => Assert.True(c.IsDestroyed));
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void AssignLayerToHierarchy_skips_inactive_branches()
    {
        var root = _scene.CreateObject("Root");
        var active = root.CreateChild("Active");
        var inactive = root.CreateChild("Inactive");
        var underInactive = inactive.CreateChild("Under");
        // Switching off one object shields its whole branch: Under is not switched off itself, yet
        // it keeps layer 0 because the walk does not go below its parent.
        inactive.SetActive(false);

        root.AssignLayerToHierarchy(5);

        Assert.Equal(5, root.Layer);
        Assert.Equal(5, active.Layer);
        Assert.Equal(0, inactive.Layer);
        Assert.Equal(0, underInactive.Layer);
    }

    /// <summary>
    /// Everything from the first "(Clone)" on is cut, so a copy of a copy is cleaned in one go, and
    /// a name consisting of the suffix alone becomes empty.
    /// </summary>
    [Theory]
    [InlineData("Ball(Clone)", "Ball")]
    [InlineData("Ball(Clone)(Clone)", "Ball")]
    [InlineData("Ball", "Ball")]
    [InlineData("(Clone)", "")]
    public void Clone_suffix_is_cut_at_its_first_occurrence(string name, string expected)
    {
        var obj = _scene.CreateObject(name);
        Assert.Equal(expected, obj.GetNameWithoutClone());

        // GetNameWithoutClone leaves the object as it is; this call writes the shortened name
        // back.
        obj.StripCloneFromName();
        Assert.Equal(expected, obj.Name);
    }

    [Fact]
    public void GetComponentIfNull_refetches_a_destroyed_component()
    {
        var obj = _scene.CreateObject("Obj");
        var first = obj.AddComponent<SpriteRenderer>();
        SpriteRenderer? field = null;

        EngineHelper.GetComponentIfNull(ref field, obj);
        Assert.Same(first, field);

        // The field still points to the first component after this, so a plain null comparison
        // would keep it. The helper has to treat a destroyed component as missing and fetch the
        // second one.
        first.Destroy();
        var second = obj.AddComponent<SpriteRenderer>();
        _host.RunFrames(1);
        EngineHelper.GetComponentIfNull(ref field, obj);

        Assert.Same(second, field);
    }

    [Fact]
    public void CopyPositionAndRotationFrom_copies_world_pose()
    {
        var parent = _scene.CreateObject("Parent");
        // The turned parent separates world from local values: to face 30 in the world, the target
        // needs a local rotation of 30 - 90 = -60, so copying local values would fail here.
        parent.Transform.LocalRotation = 90f;
        var target = parent.CreateChild("Target");
        var source = _scene.CreateObject("Source");
        source.Transform.Position = new Vector3(4f, 5f, 0f);
        source.Transform.LocalRotation = 30f;

        target.Transform.CopyPositionAndRotationFrom(source.Transform);

        Assert.Equal(4f, target.Transform.Position.X, 4);
        Assert.Equal(5f, target.Transform.Position.Y, 4);
        Assert.Equal(30f, target.Transform.Rotation, 4);
    }
}
