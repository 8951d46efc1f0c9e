/*
 * Welds rigid bodies to one another, or to a static ground body, and keeps the list of registered
 * joints. A joint whose ends are not ready stays listed unbuilt, and each fixed step retries it
 * before bodies are prepared. When a welded body leaves the world, its joints are marked broken,
 * which stops those retries.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Orbfall.Engine.Physics;

/// <summary>Fixed joints of the world.</summary>
public sealed partial class PhysicsService
{
    internal void AddJoint(FixedJoint joint)
    {
        if (!_joints.Contains(joint))
        {
            _joints.Add(joint);
        }

        TryBuild(joint);
    }

    internal void RemoveJoint(FixedJoint joint)
    {
        DestroyJoint(joint);
        _joints.Remove(joint);
    }

    /// <summary>
    /// Welds again at the bodies' current poses; a joint already marked broken only loses its weld,
    /// since TryBuild refuses it.
    /// </summary>
    internal void RebuildJoint(FixedJoint joint)
    {
        DestroyJoint(joint);
        TryBuild(joint);
    }

    private void BuildPendingJoints()
    {
        for (var i = 0; i < _joints.Count; i++)
        {
            if (_joints[i].Joint is null && !_joints[i].IsBroken)
            {
                TryBuild(_joints[i]);
            }
        }
    }

    private void TryBuild(FixedJoint joint)
    {
        if (joint.Joint is not null || joint.IsBroken || !joint.IsActiveAndEnabled)
        {
            return;
        }

        // Both ends must be rigid bodies in the world; a missing one is waited for, not an error.
        var own = FindLink(joint.SceneObject);
        if (own?.RigidBody is null)
        {
            return;
        }

        BodyLink? connectedLink = null;
        if (joint.ConnectedBody is { } connected)
        {
            if (connected.IsDestroyed || connected.Link is null || connected.Link == own)
            {
                return;
            }

            connectedLink = connected.Link;
        }

        // The weld fixes the relative pose found now, so transforms moved by code must reach the
        // bodies first.
        SyncTransforms();
        var bodyA = connectedLink?.Body ?? Ground;
        var bodyB = own.Body;
        var anchor = bodyB.Position;
        // The anchor is the own body's origin, expressed in each body's space: with A unrotated at
        // (1, 0) and B at (3, 2), A's local anchor is (2, 2) and B's is zero.
        var weld = new WeldJoint(bodyA, bodyB, bodyA.GetLocalPoint(anchor), Vector2.Zero, false)
        {
            FrequencyHz = joint.Frequency,
            DampingRatio = joint.DampingRatio,
            CollideConnected = false,
        };
        World.Add(weld);
        // Without this, a fully sleeping world would skip its next step.
        _changedSinceStep = true;
        joint.Joint = weld;
        joint.OwnLink = own;
        joint.ConnectedLink = connectedLink;
        bodyB.Awake = true;
    }

    private void DestroyJoint(FixedJoint joint)
    {
        if (joint.Joint is { } weld)
        {
            World.Remove(weld);
            _changedSinceStep = true;
        }

        joint.Joint = null;
        joint.OwnLink = null;
        joint.ConnectedLink = null;
    }

    /// <summary>Removes every joint holding a body that is leaving the world.</summary>
    private void DropJoints(BodyLink link)
    {
        for (var i = 0; i < _joints.Count; i++)
        {
            var joint = _joints[i];
            // Joints still waiting to be built are passed over unbroken, so they can build later.
            if (joint.Joint is null || (joint.OwnLink != link && joint.ConnectedLink != link))
            {
                continue;
            }

            // Read before DestroyJoint clears both links; null means the other end is the ground.
            var other = joint.OwnLink == link ? joint.ConnectedLink : joint.OwnLink;
            DestroyJoint(joint);
            joint.IsBroken = true;
            if (other is not null && other.Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static)
            {
                other.Body.Awake = true;
            }
        }
    }
}
