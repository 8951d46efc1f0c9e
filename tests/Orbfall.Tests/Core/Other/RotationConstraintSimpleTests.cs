/*
 * Runs a small scene in a test host to check that a constraint component cancels the rotation a
 * child inherits. The parent turns each frame, and after each frame the child's world rotation
 * must still be zero.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Other;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Tests.Core.Other;

public sealed class RotationConstraintSimpleTests
{
    [Fact]
    public void An_object_under_a_turning_parent_stays_upright_every_frame()
    {
        using var host = new TestHost(TestHost.NoStartup);
        SceneObject parent = null!;
        SceneObject label = null!;
        host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Spin", scene =>
        {
            parent = scene.CreateObject("Piece");
            parent.AddComponent<Turner>();
            label = parent.CreateChild("Label");
            // Starts tilted on two axes, so a component that did nothing, or corrected only Z,
            // would fail.
            label.Transform.LocalEulerAngles = new Vector3(10f, 0f, 30f);
            label.AddComponent<RotationConstraintSimple>();
        }));

        for (var frame = 0; frame < 5; frame++)
        {
            host.RunFrames(1);
            // Guards against a vacuous pass: five turns of 17 add up to 85, short of a full
            // circle.
            Assert.NotEqual(0f, parent.Transform.Rotation);
            Assert.Equal(0f, label.Transform.Rotation, 3);
            Assert.Equal(0f, label.Transform.LocalEulerAngles.X);
        }
    }

    private sealed class Turner : Component
    {
        protected override void Update() => Transform.LocalRotation += 17f;
    }
}
