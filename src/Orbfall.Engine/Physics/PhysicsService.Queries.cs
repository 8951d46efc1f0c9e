using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Orbfall.Engine.Physics;

/// <summary>
/// Queries of the world. Each takes a layer mask (bit per layer of the collider's object) and
/// whether triggers count. Overlap results come nearest first by the distance from the query point
/// to each collider's object; cast results nearest first along the cast. None of them allocate,
/// except <see cref="OverlapCircleAll"/>, which returns a new array.
/// </summary>
public sealed partial class PhysicsService
{
    private readonly List<Fixture> _candidates = new();
    private readonly List<(Collider Collider, float Key)> _found = new();
    private readonly List<PhysicsHit> _hits = new();
    private QueryReportFixtureDelegate _collect = null!;
    private Comparison<(Collider Collider, float Key)> _byKey = null!;
    private Comparison<PhysicsHit> _byDistance = null!;

    /// <summary>The first collider containing a point, or null.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = PhysicsLayersConfig.AllLayers, bool includeTriggers = true)
    {
        Gather(new AABB(point - new Vector2(1e-4f), point + new Vector2(1e-4f)));
        _found.Clear();
        foreach (var fixture in _candidates)
        {
            var collider = (Collider)fixture.Tag;
            if (Passes(collider, layerMask, includeTriggers) && fixture.TestPoint(ref point))
            {
                AddFound(collider, Vector2.DistanceSquared(point, collider.Transform.Position2D));
            }
        }

        return TakeFirst();
    }

    /// <summary>The nearest collider overlapping a circle, or null.</summary>
    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask = PhysicsLayersConfig.AllLayers, bool includeTriggers = true)
    {
        FindInCircle(center, radius, layerMask, includeTriggers);
        return TakeFirst();
    }

    /// <summary>Fills a caller's buffer with the colliders overlapping a circle, nearest first;
    /// returns how many were written (at most the buffer's length).</summary>
    public int OverlapCircle(Vector2 center, float radius, Collider[] results, int layerMask = PhysicsLayersConfig.AllLayers, bool includeTriggers = true)
    {
        FindInCircle(center, radius, layerMask, includeTriggers);
        var count = Math.Min(results.Length, _found.Count);
        for (var i = 0; i < count; i++)
        {
            results[i] = _found[i].Collider;
        }

        _found.Clear();
        return count;
    }

    /// <summary>Every collider overlapping a circle, nearest first, in a new array.</summary>
    public Collider[] OverlapCircleAll(Vector2 center, float radius, int layerMask = PhysicsLayersConfig.AllLayers, bool includeTriggers = true)
    {
        FindInCircle(center, radius, layerMask, includeTriggers);
        var all = new Collider[_found.Count];
        for (var i = 0; i < all.Length; i++)
        {
            all[i] = _found[i].Collider;
        }

        _found.Clear();
        return all;
    }

    /// <summary>
    /// Sweeps a circle from <paramref name="origin"/> along <paramref name="direction"/> over
    /// <paramref name="distance"/> and fills a caller's buffer with the colliders it meets, nearest
    /// first; returns how many were written. A collider the circle already overlaps at the start is
    /// a hit at distance 0.
    /// </summary>
    public int CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, PhysicsHit[] results, int layerMask = PhysicsLayersConfig.AllLayers, bool includeTriggers = true)
    {
        Sweep(origin, radius, direction, distance, layerMask, includeTriggers);
        var count = Math.Min(results.Length, _hits.Count);
        for (var i = 0; i < count; i++)
        {
            results[i] = _hits[i];
        }

        _hits.Clear();
        return count;
    }

    /// <summary>The first collider on the segment from start to end (one containing the start is a
    /// hit at distance 0), or null.</summary>
    public PhysicsHit? Linecast(Vector2 start, Vector2 end, int layerMask = PhysicsLayersConfig.AllLayers, bool includeTriggers = true)
    {
        var delta = end - start;
        var length = delta.Length();
        var direction = length > 0f ? delta / length : Vector2.UnitX;
        Sweep(start, 0f, direction, length, layerMask, includeTriggers);
        PhysicsHit? first = _hits.Count > 0 ? _hits[0] : null;
        _hits.Clear();
        return first;
    }

    private void InitQueries()
    {
        _collect = fixture =>
        {
            if (fixture.Tag is Collider)
            {
                _candidates.Add(fixture);
            }

            return true;
        };
        _byKey = (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Collider.Id.CompareTo(b.Collider.Id);
        _byDistance = (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id);
    }

    private static bool Passes(Collider collider, int layerMask, bool includeTriggers)
        => (layerMask & (1 << (collider.SceneObject.Layer & 31))) != 0 && (includeTriggers || !collider.IsTrigger);

    private void Gather(AABB box)
    {
        SyncTransforms();
        _candidates.Clear();
        World.QueryAABB(_collect, ref box);
    }

    private void FindInCircle(Vector2 center, float radius, int layerMask, bool includeTriggers)
    {
        Gather(new AABB(center - new Vector2(radius), center + new Vector2(radius)));
        _found.Clear();
        foreach (var fixture in _candidates)
        {
            var collider = (Collider)fixture.Tag;
            if (!Passes(collider, layerMask, includeTriggers))
            {
                continue;
            }

            var local = fixture.Body.GetLocalPoint(ref center);
            if (ShapeMath.Distance(fixture.Shape, local) <= radius)
            {
                AddFound(collider, Vector2.DistanceSquared(center, collider.Transform.Position2D));
            }
        }

        _found.Sort(_byKey);
    }

    private void AddFound(Collider collider, float key)
    {
        for (var i = 0; i < _found.Count; i++)
        {
            if (_found[i].Collider == collider)
            {
                return;
            }
        }

        _found.Add((collider, key));
    }

    private Collider? TakeFirst()
    {
        _found.Sort(_byKey);
        var first = _found.Count > 0 ? _found[0].Collider : null;
        _found.Clear();
        return first;
    }

    private void Sweep(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask, bool includeTriggers)
    {
        _hits.Clear();
        if (direction.LengthSquared() <= 0f || distance < 0f || float.IsNaN(distance))
        {
            return;
        }

        direction.Normalize();
        var end = origin + (direction * distance);
        Gather(new AABB(Vector2.Min(origin, end) - new Vector2(radius), Vector2.Max(origin, end) + new Vector2(radius)));
        foreach (var fixture in _candidates)
        {
            var collider = (Collider)fixture.Tag;
            if (!Passes(collider, layerMask, includeTriggers))
            {
                continue;
            }

            var body = fixture.Body;
            var localOrigin = body.GetLocalPoint(ref origin);
            var localDirection = body.GetLocalVector(ref direction);
            var t = ShapeMath.Sweep(fixture.Shape, localOrigin, localDirection, radius, distance, out var localNormal);
            if (t < 0f)
            {
                continue;
            }

            var normal = body.GetWorldVector(ref localNormal);
            var hit = new PhysicsHit(collider, origin + (direction * t) - (normal * radius), normal, t);
            AddHit(hit);
        }

        _hits.Sort(_byDistance);
    }

    private void AddHit(PhysicsHit hit)
    {
        for (var i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].Collider == hit.Collider)
            {
                if (hit.Distance < _hits[i].Distance)
                {
                    _hits[i] = hit;
                }

                return;
            }
        }

        _hits.Add(hit);
    }
}
