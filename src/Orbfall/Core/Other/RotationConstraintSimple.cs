using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Other;

/// <summary>Keeps its object's world rotation at identity whatever its parents do (labels on spinning pieces).</summary>
public sealed class RotationConstraintSimple : Component
{
    /// <summary>Late, so a parent turned by this frame's updates and tweens is already turned.</summary>
    protected override void LateUpdate()
    {
        var transform = Transform;
        var euler = transform.LocalEulerAngles;
        if (euler.X != 0f || euler.Y != 0f)
        {
            transform.LocalEulerAngles = new Vector3(0f, 0f, euler.Z);
        }

        // Only written when it differs, so a still object does not look changed every frame.
        if (transform.Rotation != 0f)
        {
            transform.Rotation = 0f;
        }
    }
}
