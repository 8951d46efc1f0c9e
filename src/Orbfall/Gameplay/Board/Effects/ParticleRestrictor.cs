using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Effects;

/// <summary>
/// Removes the particles of the board's effects that touch its collider (a circle or a box on its
/// object). Our particles do not collide, so after each frame's update it looks at the live
/// particles of every pooled effect; a system with a particle inside is stopped and cleared, without
/// its children, and clearing fires no sub-emitters.
/// </summary>
public sealed class ParticleRestrictor : Component
{
    private readonly List<ParticleView> _views = new();
    private readonly List<ParticleSystem> _systems = new();
    private IPool? _pool;
    private Collider? _collider;

    /// <summary>Receives the pool registry the effects come from.</summary>
    public void Construct(IPool pool) => _pool = pool;

    /// <summary>Whether a world point lies inside the restrictor's collider.</summary>
    public bool Contains(Vector2 point)
    {
        var center = Transform.Position2D + (_collider?.Offset ?? Vector2.Zero);
        var scale = Transform.LossyScale;
        return _collider switch
        {
            CircleCollider circle => Vector2.DistanceSquared(point, center) <= MathF.Pow(circle.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), 2),
            BoxCollider box => MathF.Abs(point.X - center.X) <= box.Size.X * MathF.Abs(scale.X) / 2f && MathF.Abs(point.Y - center.Y) <= box.Size.Y * MathF.Abs(scale.Y) / 2f,
            _ => false,
        };
    }

    /// <inheritdoc />
    protected override void Awake() => _collider = GetComponent<Collider>();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_pool is null || _collider is null)
        {
            return;
        }

        _views.Clear();
        _pool.GetActiveObjects(_views);
        foreach (var view in _views)
        {
            _systems.Clear();
            view.SceneObject.GetComponentsInChildren(_systems);
            foreach (var system in _systems)
            {
                if (Touches(system))
                {
                    system.Stop(withChildren: false, clear: true);
                }
            }
        }
    }

    private bool Touches(ParticleSystem system)
    {
        var local = system.SimulationSpace == ParticleSimulationSpace.Local;
        foreach (var particle in system.Particles)
        {
            var world = local ? ToWorld(system, particle.Position) : particle.Position;
            if (Contains(world))
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 ToWorld(ParticleSystem system, Vector2 localPoint)
    {
        var w = system.Transform.TransformPoint(new Vector3(localPoint, 0f));
        return new Vector2(w.X, w.Y);
    }
}
