using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>What the tutorials find under a tap or around a piece: the colliders of the board's physics, on every layer.</summary>
internal static class BoardOverlap
{
    /// <summary>Every collider overlapping the circle, in the physics' order; none when the board has no physics.</summary>
    public static Collider[] Around(GamePlayCameraEffector effector, Vector3 point, float radius)
        => effector.SceneObject.Scene.GetExtension<PhysicsService>()?.OverlapCircleAll(new Vector2(point.X, point.Y), radius) ?? Array.Empty<Collider>();

    /// <summary>The piece a collider belongs to, or none.</summary>
    public static Actor? ActorOf(Collider collider) => collider.SceneObject.GetComponent<Actor>();
}
