using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Core.Helpers;

/// <summary>Bounds of colliders, capsule casts and what a camera shows.</summary>
public static partial class EngineHelper
{
    /// <summary>The bounds of the first collider grown to enclose every other; the array must not be empty.</summary>
    public static Bounds2D CombineColliderBounds(Collider[] colliders)
    {
        var bounds = colliders[0].Bounds;
        for (var i = 1; i < colliders.Length; i++)
        {
            var other = colliders[i].Bounds;
            bounds = new Bounds2D(Vector2.Min(bounds.Min, other.Min), Vector2.Max(bounds.Max, other.Max));
        }

        return bounds;
    }

    /// <summary>
    /// The two end centres and the radius of an upright capsule cast for a capsule collider standing
    /// at <paramref name="origin"/>, in world units: the capsule's width is its diameter, its height
    /// runs end to end, and its offset is its centre; all scaled by the object's world scale.
    /// </summary>
    public static void GetCapsuleCastData(CapsuleCollider capsule, Vector3 origin, out Vector3 point1, out Vector3 point2, out float radius)
    {
        var scale = capsule.Transform.LossyScale;
        radius = capsule.Size.X * 0.5f * scale.X;
        var straight = (scale.Y * capsule.Size.Y) - (2f * radius);
        var centre = new Vector3(capsule.Offset, 0f) * scale;
        point1 = origin + centre + (new Vector3(0f, -1f, 0f) * straight * 0.5f);
        point2 = point1 + (Vector3.UnitY * straight);
    }

    /// <summary>
    /// The world width and height a camera shows. Our cameras are orthographic, so the size is the
    /// same at every distance: 2 × the orthographic size high, the aspect (the logical screen's when
    /// <paramref name="aspectRatio"/> is 0) times that wide.
    /// </summary>
    public static Vector2 CalculateViewportWorldSizeAtDistance(Camera camera, float distance, float aspectRatio = 0f)
    {
        _ = distance;
        var aspect = aspectRatio == 0f ? LogicalScreen.Aspect : aspectRatio;
        var height = 2f * camera.OrthographicSize;
        return new Vector2(aspect * height, height);
    }
}
