using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Scenes;

namespace Orbfall.Bench;

/// <summary>
/// One fixed step of 150 balls resting in a box and 150 falling onto them: through our physics layer
/// (pose sync and contact callbacks included) and on a bare Aether world holding the same bodies.
/// Each iteration starts again from the same snapshot and runs 256 steps, so the falling balls fall and land.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Resting = 150;
    private const int Falling = 150;
    private const float Radius = 0.25f;
    private const float Dt = 1f / 60f;
    private readonly List<RigidBody> _ours = new();
    private readonly List<Body> _raw = new();
    private readonly List<(Vector2 Position, float Rotation, Vector2 Velocity, float Spin)> _snapshot = new();
    private HeadlessHost _host = null!;
    private PhysicsService _service = null!;
    private nkast.Aether.Physics2D.Dynamics.World _world = null!;

    /// <summary>Builds both worlds and lets the resting balls settle.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = BenchHost.Create();
        var scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("PhysicsBench", _ => { }));
        _service = _host.Engine.Physics.For(scene);
        _world = new nkast.Aether.Physics2D.Dynamics.World(PhysicsService.DefaultGravity);
        _world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.CollideMultithreadThreshold = int.MaxValue;

        AddWall(scene, new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        AddWall(scene, new Vector2(-4.75f, 5f), new Vector2(0.5f, 12f));
        AddWall(scene, new Vector2(4.75f, 5f), new Vector2(0.5f, 12f));
        for (var i = 0; i < Resting; i++)
        {
            AddBall(scene, new Vector2(-4.2f + ((i % 16) * 0.56f) + ((i / 16) % 2 * 0.1f), 0.3f + ((i / 16) * 0.52f)));
        }

        for (var i = 0; i < 600; i++)
        {
            _service.Step(Dt);
            _service.DeliverCallbacks();
            _world.Step(Dt);
        }

        for (var i = 0; i < Falling; i++)
        {
            AddBall(scene, new Vector2(-4.2f + ((i % 15) * 0.6f), 8f + ((i / 15) * 0.6f)));
        }

        // One snapshot, in Aether's own units, starts both worlds from the very same state.
        for (var i = 0; i < _raw.Count; i++)
        {
            var b = _raw[i];
            _snapshot.Add((b.Position, b.Rotation, b.LinearVelocity, b.AngularVelocity));
        }

        // Warm up the lists and pools of both paths.
        for (var i = 0; i < 64; i++)
        {
            Ours();
            Raw();
        }
    }

    /// <summary>Puts every ball back where the snapshot has it.</summary>
    [IterationSetup]
    public void Reset()
    {
        for (var i = 0; i < _snapshot.Count; i++)
        {
            var (position, rotation, velocity, spin) = _snapshot[i];
            var raw = _raw[i];
            raw.SetTransform(position, rotation);
            raw.LinearVelocity = velocity;
            raw.AngularVelocity = spin;
            raw.Awake = true;

            var ours = _ours[i];
            var link = ours.Link!;
            link.Body.SetTransform(position, rotation);
            link.Body.LinearVelocity = velocity;
            link.Body.AngularVelocity = spin;
            link.Body.Awake = true;
            ours.Transform.SetPositionAndRotation(new Vector3(position, 0f), MathHelper.ToDegrees(rotation));
            link.SyncedVersion = ours.Transform.Version;
            link.WrittenPosition = position;
            link.WrittenRotation = rotation;
        }
    }

    /// <summary>One step through our layer: sync, step, write-back, callbacks.</summary>
    [Benchmark]
    [InvocationCount(256, 1)]
    public void Ours()
    {
        _service.Step(Dt);
        _service.DeliverCallbacks();
    }

    /// <summary>One step of the bare Aether world.</summary>
    [Benchmark(Baseline = true)]
    [InvocationCount(256, 1)]
    public void Raw() => _world.Step(Dt);

    /// <summary>Tears the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private void AddWall(Scene scene, Vector2 center, Vector2 size)
    {
        var obj = scene.CreateObject("Wall");
        obj.Transform.LocalPosition = new Vector3(center, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
        var body = _world.CreateBody(center, 0f, BodyType.Static);
        var fixture = body.CreateRectangle(size.X, size.Y, 1f, Vector2.Zero);
        fixture.Friction = 0.4f;
    }

    private void AddBall(Scene scene, Vector2 at)
    {
        var obj = scene.CreateObject("Ball");
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var rb = obj.AddComponent<RigidBody>();
        obj.AddComponent<CircleCollider>().Radius = Radius;
        obj.AddComponent<ContactCounter>();
        _ours.Add(rb);

        var body = _world.CreateBody(at, 0f, BodyType.Dynamic);
        var fixture = body.CreateCircle(Radius, 1f);
        fixture.Friction = 0.4f;
        body.AngularDamping = 0.05f;

        // The same mass and inertia as our layer gives a 1 kg ball.
        var inertia = body.Inertia;
        var k = 1f / body.Mass;
        body.Mass = 1f;
        body.Inertia = inertia * k;
        _raw.Add(body);
    }
}
