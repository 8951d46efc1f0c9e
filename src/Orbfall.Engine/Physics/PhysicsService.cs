using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Physics;

/// <summary>
/// The physics world of one scene (metres, y up, gravity down). Each fixed step it pushes moved
/// transforms to their bodies, steps the world, writes the bodies' poses back to their transforms,
/// and then delivers trigger and collision callbacks on the main thread. Reach it from a component
/// through its collider or rigid body, or from the engine's physics runtime.
/// </summary>
public sealed partial class PhysicsService
{
    /// <summary>Default gravity in metres per second squared.</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private static readonly object StepSettingsLock = new();

    private readonly List<BodyLink> _links = new();
    private readonly Dictionary<SceneObject, BodyLink> _byObject = new();
    private readonly List<FixedJoint> _joints = new();
    private readonly ContactTracker _contacts;
    private int _nextId = 1;
    private bool _changedSinceStep = true;
    private Body? _ground;

    internal PhysicsService(Scene scene, PhysicsLayersConfig layers, IEngineLog log)
    {
        Scene = scene;
        Layers = layers;
        Log = log;
        _contacts = new ContactTracker(log);
        World = new nkast.Aether.Physics2D.Dynamics.World(DefaultGravity);

        // One thread only: the same inputs must give the same result on every machine.
        World.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        World.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        World.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        World.ContactManager.BeginContact = _contacts.OnBegin;
        World.ContactManager.EndContact = _contacts.OnEnd;
        InitQueries();
    }

    /// <summary>The scene this world belongs to.</summary>
    public Scene Scene { get; }

    /// <summary>Layer names and the collision matrix.</summary>
    public PhysicsLayersConfig Layers { get; }

    /// <summary>Gravity in metres per second squared.</summary>
    public Vector2 Gravity
    {
        get => World.Gravity;
        set
        {
            World.Gravity = value;
            _changedSinceStep = true;
        }
    }

    /// <summary>
    /// Whether fast bodies are swept between steps so they cannot pass through thin walls (on by
    /// default). Sweeping costs time and allocates every step; a world whose bodies never move fast
    /// enough to cross a wall in one step turns it off.
    /// </summary>
    public bool ContinuousCollision { get; set; } = true;

    /// <summary>
    /// Bytes the physics package itself allocated inside this world's steps so far, on the stepping
    /// thread: what a frame's allocation owes to the solver rather than to the game.
    /// </summary>
    public long WorldStepAllocatedBytes { get; private set; }

    /// <summary>Whether a step where every body sleeps and nothing changed is left out (benchmarks turn it off to compare).</summary>
    internal bool SkipsSleepingSteps { get; set; } = true;

    /// <summary>Fixed steps not run because every body slept and nothing had changed.</summary>
    public long SkippedSteps { get; private set; }

    /// <summary>Bodies now in the world.</summary>
    public int BodyCount => _links.Count;

    internal nkast.Aether.Physics2D.Dynamics.World World { get; }

    /// <summary>Runs just before the world steps, after every pass that prepares it (the benchmarks record the world there).</summary>
    internal Action? WorldStepping { get; set; }

    internal IEngineLog Log { get; }

    internal IReadOnlyList<BodyLink> Links => _links;

    /// <summary>
    /// Runs one fixed step of the given length (the frame loop calls this). One pass over the bodies
    /// pushes moved transforms and layer changes and prepares the step; a world where every body
    /// sleeps and nothing changed since its last step is not stepped at all (the step would move
    /// nothing and report nothing), and then nothing is written back either.
    /// </summary>
    internal void Step(float dt)
    {
        BuildPendingJoints();
        var anyAwake = PrepareStep(dt);
        if (!anyAwake && !_changedSinceStep && SkipsSleepingSteps)
        {
            SkippedSteps++;
            return;
        }

        _changedSinceStep = false;
        WorldStepping?.Invoke();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        StepWorld(World, dt, ContinuousCollision);
        WorldStepAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;

        AfterStep();
    }

    /// <summary>
    /// Steps an Aether world with continuous collision on or off. Aether keeps that switch in one
    /// setting shared by every world, so each step applies its own under a lock: worlds of parallel
    /// hosts (tests, benchmarks) then never see each other's choice.
    /// </summary>
    public static void StepWorld(nkast.Aether.Physics2D.Dynamics.World world, float dt, bool continuous)
    {
        lock (StepSettingsLock)
        {
            var previous = nkast.Aether.Physics2D.Settings.ContinuousPhysics;
            nkast.Aether.Physics2D.Settings.ContinuousPhysics = continuous;
            try
            {
                world.Step(dt);
            }
            finally
            {
                nkast.Aether.Physics2D.Settings.ContinuousPhysics = previous;
            }
        }
    }

    /// <summary>Delivers the trigger and collision callbacks of the last step.</summary>
    internal void DeliverCallbacks() => _contacts.Deliver();

    /// <summary>Pushes transforms moved by code, and layer changes, to the world.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _links.Count; i++)
        {
            SyncLink(_links[i]);
        }
    }

    /// <summary>Marks the world changed by code: the next step runs even if every body sleeps.</summary>
    internal void MarkChanged() => _changedSinceStep = true;

    private void SyncLink(BodyLink link)
    {
        if (link.AppliedLayer != link.Object.Layer)
        {
            link.ApplyLayer();
        }

        var t = link.Transform;
        if (t.Version == link.SyncedVersion)
        {
            return;
        }

        link.SyncedVersion = t.Version;
        var lossy = t.LossyScale;
        var scale = new Vector2(lossy.X, lossy.Y);
        if (scale != link.BuiltScale)
        {
            link.BuiltScale = scale;
            foreach (var collider in link.Colliders)
            {
                link.RebuildFixtures(collider);
            }

            link.ApplyMass();
        }

        var position = t.Position2D;
        var rotation = MathHelper.ToRadians(t.Rotation);
        var body = link.Body;
        if (position != body.Position || rotation != body.Rotation)
        {
            body.SetTransform(position, rotation);
            Wake(link);
            _changedSinceStep = true;
        }

        link.WrittenPosition = position;
        link.WrittenRotation = rotation;
    }

    internal void Attach(Collider collider)
    {
        if (collider.Id == 0)
        {
            collider.Id = _nextId++;
        }

        if (collider.ParkedIn is { } parked)
        {
            if (parked.Service == this)
            {
                Unpark(collider, parked);
                return;
            }

            // Parked in the world of the scene its object came from.
            parked.Service.Release(collider);
        }

        var link = LinkOf(collider.SceneObject);
        link.Colliders.Add(collider);
        collider.Link = link;
        link.AddFixtures(collider);
        link.ApplyMass();
        Wake(link);
        WakeOverlapped(collider);
    }

    internal void Detach(Collider collider)
    {
        if (collider.Link is not { } link)
        {
            return;
        }

        if (!collider.SceneObject.ActiveInHierarchy)
        {
            // The object goes inactive (pooled, or on its way out): its shapes stay built.
            collider.Link = null;
            collider.ParkedIn = link;
            ParkIfIdle(link);
            return;
        }

        link.RemoveFixtures(collider);
        link.Colliders.Remove(collider);
        collider.Link = null;
        link.ApplyMass();
        ReleaseIfEmpty(link);
    }

    internal void Rebuild(Collider collider)
    {
        if (collider.Link is not { } link)
        {
            return;
        }

        link.RemoveFixtures(collider);
        link.AddFixtures(collider);
        link.ApplyMass();
        Wake(link);
        WakeOverlapped(collider);
    }

    internal void Attach(RigidBody rigidBody)
    {
        if (rigidBody.ParkedIn is { } parked)
        {
            if (parked.Service == this)
            {
                rigidBody.ParkedIn = null;
                rigidBody.Link = parked;
                Revive(parked);
                parked.ApplyRigidBody();
                rigidBody.ApplyInitialVelocity(parked.Body);
                return;
            }

            parked.Service.Release(rigidBody);
        }

        var link = LinkOf(rigidBody.SceneObject);
        link.RigidBody = rigidBody;
        rigidBody.Link = link;
        link.ApplyRigidBody();
        rigidBody.ApplyInitialVelocity(link.Body);
    }

    internal void Detach(RigidBody rigidBody)
    {
        if (rigidBody.Link is not { } link)
        {
            return;
        }

        DropJoints(link);
        rigidBody.Link = null;
        rigidBody.ForgetVelocity();
        if (!rigidBody.SceneObject.ActiveInHierarchy)
        {
            rigidBody.ParkedIn = link;
            ParkIfIdle(link);
            return;
        }

        link.RigidBody = null;
        if (link.Colliders.Count > 0)
        {
            link.ApplyRigidBody();
        }

        ReleaseIfEmpty(link);
    }

    private BodyLink LinkOf(SceneObject obj)
    {
        if (_byObject.TryGetValue(obj, out var link))
        {
            return link;
        }

        var t = obj.Transform;
        var position = t.Position2D;
        var rotation = MathHelper.ToRadians(t.Rotation);
        var body = World.CreateBody(position, rotation, BodyType.Static);
        _changedSinceStep = true;
        var lossy = t.LossyScale;
        link = new BodyLink(this, obj, body)
        {
            Slot = _links.Count,
            SyncedVersion = t.Version,
            BuiltScale = new Vector2(lossy.X, lossy.Y),
            WrittenPosition = position,
            WrittenRotation = rotation,
        };
        _links.Add(link);
        _byObject.Add(obj, link);
        return link;
    }

    private void ReleaseIfEmpty(BodyLink link)
    {
        if (!link.IsEmpty)
        {
            return;
        }

        DropJoints(link);
        _changedSinceStep = true;
        if (!link.Dormant)
        {
            World.Remove(link.Body);
        }

        TakeOutOfSteps(link);
        link.Dormant = false;
        _byObject.Remove(link.Object);
    }

    private void TakeOutOfSteps(BodyLink link)
    {
        if (link.Slot < 0)
        {
            return;
        }

        var last = _links[^1];
        _links[link.Slot] = last;
        last.Slot = link.Slot;
        _links.RemoveAt(_links.Count - 1);
        link.Slot = -1;
    }

    // Once no part of a link is in the world, its body leaves the world with its fixtures and shapes
    // still on it: its contacts end (the other sides hear the exits, as when a body is destroyed),
    // the world's own passes and ours skip it, and coming back appends it to the world's body list
    // as a new body would be.
    private void ParkIfIdle(BodyLink link)
    {
        if (link.Dormant || link.HasLiveParts)
        {
            return;
        }

        DropJoints(link);
        _changedSinceStep = true;
        link.Dormant = true;
        link.MoveActive = false;
        World.Remove(link.Body);
        TakeOutOfSteps(link);
    }

    // The first part of a parked link to come back brings its body back where the object stands
    // now, at rest; parts that will not come back with it (switched off, destroyed or moved to
    // another world while inactive) leave it.
    private void Revive(BodyLink link)
    {
        if (!link.Dormant)
        {
            return;
        }

        // Out of the world a body takes its pose as given; the world settles it on the way in.
        link.Dormant = false;
        _changedSinceStep = true;
        var t = link.Transform;
        var body = link.Body;
        var position = t.Position2D;
        var rotation = MathHelper.ToRadians(t.Rotation);
        body.Position = position;
        body.Rotation = rotation;

        // Falling asleep clears velocities, forces and the sleep timer: the body starts as a new one.
        body.Awake = false;
        body.Awake = true;
        World.Add(body);
        link.SyncedVersion = t.Version;
        link.WrittenPosition = position;
        link.WrittenRotation = rotation;
        link.AwakeBeforeStep = true;
        link.Slot = _links.Count;
        _links.Add(link);

        var changed = false;
        for (var i = link.Colliders.Count - 1; i >= 0; i--)
        {
            var part = link.Colliders[i];
            if (part.Link != link && (part.ParkedIn != link || !part.Enabled || part.IsDestroyed))
            {
                if (part.ParkedIn == link)
                {
                    part.ParkedIn = null;
                }

                link.RemoveFixtures(part);
                link.Colliders.RemoveAt(i);
                changed = true;
            }
        }

        if (link.RigidBody is { } rb && rb.Link != link && (rb.ParkedIn != link || !rb.Enabled || rb.IsDestroyed))
        {
            if (rb.ParkedIn == link)
            {
                rb.ParkedIn = null;
            }

            link.RigidBody = null;
            link.ApplyRigidBody();
        }

        var lossy = t.LossyScale;
        var scale = new Vector2(lossy.X, lossy.Y);
        if (scale != link.BuiltScale)
        {
            link.BuiltScale = scale;
            foreach (var collider in link.Colliders)
            {
                link.RebuildFixtures(collider);
            }

            changed = true;
        }

        if (changed)
        {
            link.ApplyMass();
        }
    }

    private void Unpark(Collider collider, BodyLink link)
    {
        collider.ParkedIn = null;
        collider.Link = link;
        Revive(link);
        if (collider.ShapeChangedWhileParked)
        {
            collider.ShapeChangedWhileParked = false;
            link.RemoveFixtures(collider);
            link.AddFixtures(collider);
            link.ApplyMass();
        }

        Wake(link);
        WakeOverlapped(collider);
    }

    /// <summary>A parked collider destroyed (or moved to another scene's world) gives its shapes up.</summary>
    internal void Release(Collider collider)
    {
        if (collider.ParkedIn is not { } link)
        {
            return;
        }

        collider.ParkedIn = null;
        collider.ShapeChangedWhileParked = false;
        if (link.Dormant)
        {
            // A body out of the world drops its shapes when it comes back, or goes with its link.
            DiscardIfPartless(link);
            return;
        }

        link.RemoveFixtures(collider);
        link.Colliders.Remove(collider);
        link.ApplyMass();
        ReleaseIfEmpty(link);
    }

    /// <summary>A parked rigid body destroyed (or moved to another scene's world) leaves its body.</summary>
    internal void Release(RigidBody rigidBody)
    {
        if (rigidBody.ParkedIn is not { } link)
        {
            return;
        }

        rigidBody.ParkedIn = null;
        if (link.Dormant)
        {
            DiscardIfPartless(link);
            return;
        }

        link.RigidBody = null;
        if (link.Colliders.Count > 0)
        {
            link.ApplyRigidBody();
        }

        ReleaseIfEmpty(link);
    }

    private void DiscardIfPartless(BodyLink link)
    {
        if (!link.HasParts)
        {
            link.Dormant = false;
            _byObject.Remove(link.Object);
        }
    }

    // The one pass before a step: transforms and layers in, gravity scale and scripted moves
    // applied. True when some body is awake (the world has something to step).
    private bool PrepareStep(float dt)
    {
        var anyAwake = false;
        for (var i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            SyncLink(link);
            if (link.RigidBody is not { } rb)
            {
                continue;
            }

            var body = link.Body;
            var awake = body.Awake;
            link.AwakeBeforeStep = awake;
            if (awake && body.BodyType != BodyType.Static)
            {
                anyAwake = true;
                if (rb.BodyType == RigidBodyType.Dynamic && rb.GravityScale != 1f && rb.GravityScale != 0f)
                {
                    body.ApplyForce(World.Gravity * (rb.GravityScale * body.Mass));
                }
            }

            if (!rb.HasMovePosition && !rb.HasMoveRotation)
            {
                continue;
            }

            var target = rb.HasMovePosition ? rb.MovePositionTarget : body.Position;
            var angle = rb.HasMoveRotation ? MathHelper.ToRadians(rb.MoveRotationTarget) : body.Rotation;
            if (rb.BodyType == RigidBodyType.Kinematic)
            {
                link.SavedVelocity = body.LinearVelocity;
                link.SavedAngularVelocity = body.AngularVelocity;
                link.MoveActive = true;
                body.LinearVelocity = (target - body.Position) / dt;
                body.AngularVelocity = (angle - body.Rotation) / dt;
                body.Awake = true;
            }
            else
            {
                body.SetTransform(target, angle);
                Wake(link);
            }

            link.AwakeBeforeStep = true;
            anyAwake = true;
            _changedSinceStep = true;
            rb.ClearMoves();
        }

        return anyAwake;
    }

    private void AfterStep()
    {
        for (var i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            var body = link.Body;
            if (link.MoveActive)
            {
                link.MoveActive = false;
                body.LinearVelocity = link.SavedVelocity;
                body.AngularVelocity = link.SavedAngularVelocity;
            }

            // A body that slept through the whole step has not moved: most of a settled board.
            if (link.RigidBody is null || (!link.AwakeBeforeStep && !body.Awake))
            {
                continue;
            }

            var position = body.Position;
            var rotation = body.Rotation;
            if (position == link.WrittenPosition && rotation == link.WrittenRotation)
            {
                continue;
            }

            WriteTransform(link, position, rotation);
        }
    }

    private static void WriteTransform(BodyLink link, Vector2 position, float rotation)
    {
        var t = link.Transform;
        var degrees = MathHelper.ToDegrees(rotation);
        if (t.Parent is not { } parent || parent.IsNeutralChain())
        {
            // Under parents that neither move, turn nor scale (the board's piece containers) the
            // world pose is the local one, to the bit: no world matrix to build, none to invert.
            t.SetPose2D(position, degrees);
        }
        else
        {
            t.Position = new Vector3(position, t.Position.Z);
            t.Rotation = degrees;
        }

        link.SyncedVersion = t.Version;
        link.WrittenPosition = position;
        link.WrittenRotation = rotation;
    }

    private static void Wake(BodyLink link)
    {
        var body = link.Body;
        if (body.BodyType != BodyType.Static)
        {
            body.Awake = true;
            return;
        }

        // A static body moved by code: whatever rested on it must notice.
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            if (edge.Other.BodyType != BodyType.Static)
            {
                edge.Other.Awake = true;
            }
        }
    }

    // A contact between a static or sleeping body and a sleeping one is never updated, so a trigger
    // that appears (created, enabled, made a trigger, resized) over resting bodies would never hear
    // them: wake every body its shapes may overlap.
    private void WakeOverlapped(Collider collider)
    {
        if (!collider.IsTrigger)
        {
            return;
        }

        foreach (var fixture in collider.Fixtures)
        {
            fixture.Body.GetTransform(out var pose);
            for (var child = 0; child < fixture.Shape.ChildCount; child++)
            {
                fixture.Shape.ComputeAABB(out var box, ref pose, child);
                World.QueryAABB(WakeBody, ref box);
            }
        }
    }

    private static readonly QueryReportFixtureDelegate WakeBody = static fixture =>
    {
        if (fixture.Body.BodyType != BodyType.Static)
        {
            fixture.Body.Awake = true;
        }

        return true;
    };

    internal Body Ground => _ground ??= World.CreateBody(Vector2.Zero, 0f, BodyType.Static);

    internal BodyLink? FindLink(SceneObject obj) => _byObject.TryGetValue(obj, out var link) && !link.Dormant ? link : null;
}
