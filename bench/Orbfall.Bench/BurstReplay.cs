using System.Diagnostics;
using nkast.Aether.Physics2D.Dynamics;
using Orbfall.Engine.Physics;

namespace Orbfall.Bench;

/// <summary>
/// The raw arm of the bursting board: records, before each step of one period, which bodies left
/// the board's world and which came in (as they were then), and replays the period on a fresh copy
/// of the world as it stood when the period began, with the physics package alone: the same
/// removals and the same new balls at the same steps.
/// </summary>
public sealed class BurstReplay : IDisposable
{
    private readonly PhysicsService _physics;
    private readonly float _dt;
    private readonly Dictionary<Body, Body> _copies = new();
    private readonly HashSet<Body> _before = new();
    private readonly HashSet<Body> _now = new();
    private readonly List<(List<Body> Left, List<Body> Came)> _steps = new();
    private World? _copy;

    /// <summary>Records <paramref name="physics"/>'s world from now on.</summary>
    public BurstReplay(PhysicsService physics, float dt)
    {
        _physics = physics;
        _dt = dt;
        _physics.WorldStepping = Record;
    }

    /// <summary>Time the recording took inside the game's frames since <see cref="BeginPeriod"/>, in stopwatch ticks (the game arm subtracts it).</summary>
    public long RecordingTicks { get; private set; }

    /// <summary>Steps recorded in this period.</summary>
    public int Steps => _steps.Count;

    /// <summary>Takes the fresh copy the period will be replayed on and starts recording.</summary>
    public void BeginPeriod()
    {
        _copies.Clear();
        _steps.Clear();
        _copy = WorldCopy.Of(_physics.World, copies: _copies);
        _before.Clear();
        foreach (var body in _physics.World.BodyList)
        {
            _before.Add(body);
        }

        RecordingTicks = 0;
    }

    /// <summary>Steps the copy through the recorded period.</summary>
    public void Replay()
    {
        var copy = _copy!;
        foreach (var (left, came) in _steps)
        {
            foreach (var body in left)
            {
                copy.Remove(body);
            }

            foreach (var body in came)
            {
                copy.Add(body);
            }

            PhysicsService.StepWorld(copy, _dt, _physics.ContinuousCollision);
        }
    }

    /// <inheritdoc />
    public void Dispose() => _physics.WorldStepping = null;

    private void Record()
    {
        var start = Stopwatch.GetTimestamp();
        var copy = _copy!;
        _now.Clear();
        foreach (var body in _physics.World.BodyList)
        {
            _now.Add(body);
        }

        var left = new List<Body>();
        foreach (var body in _before)
        {
            if (!_now.Contains(body) && _copies.TryGetValue(body, out var theirs))
            {
                left.Add(theirs);
            }
        }

        var came = new List<Body>();
        foreach (var body in _now)
        {
            if (!_before.Contains(body))
            {
                // Made in the copy as the body is now, then taken out until its step comes.
                var theirs = WorldCopy.Body(copy, body);
                copy.Remove(theirs);
                _copies[body] = theirs;
                came.Add(theirs);
            }
        }

        _steps.Add((left, came));
        _before.Clear();
        _before.UnionWith(_now);
        RecordingTicks += Stopwatch.GetTimestamp() - start;
    }
}
