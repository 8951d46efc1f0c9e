using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Orbfall.Engine.Physics;

namespace Orbfall.Bench;

/// <summary>
/// Counts, before each step of a bursting board, the islands the package will solve, formed as it
/// forms them: awake, enabled bodies that are not static, joined through enabled, touching contacts
/// with no sensor among their fixtures, and through joints. Each island solved makes at least one
/// closure in the contact solver's position pass (one more per extra position iteration), so the
/// census tells where the package's bytes come from: piles of balls, or lone bodies that never sleep.
/// </summary>
public sealed class IslandCensus
{
    private readonly Dictionary<string, long> _loneByKind = new();
    private readonly HashSet<Body> _seen = new();
    private readonly HashSet<Contact> _contactsSeen = new();
    private readonly Stack<Body> _stack = new();

    /// <summary>Steps counted.</summary>
    public long Steps { get; private set; }

    /// <summary>Islands counted over every step.</summary>
    public long Islands { get; private set; }

    /// <summary>Islands of one body and no contact.</summary>
    public long LoneIslands { get; private set; }

    /// <summary>Bodies in islands of more than one body.</summary>
    public long PiledBodies { get; private set; }

    private readonly Dictionary<string, long> _sensorsByPair = new();

    /// <summary>Counts the islands the next step of <paramref name="world"/> will solve.</summary>
    public void Count(World world)
    {
        Steps++;
        CountSensorTests(world);
        _seen.Clear();
        _contactsSeen.Clear();
        foreach (var seed in world.BodyList)
        {
            if (_seen.Contains(seed) || !seed.Awake || !seed.Enabled || seed.BodyType == BodyType.Static)
            {
                continue;
            }

            var bodies = 0;
            var contacts = 0;
            _stack.Push(seed);
            _seen.Add(seed);
            while (_stack.Count > 0)
            {
                var b = _stack.Pop();
                bodies++;
                if (b.BodyType == BodyType.Static)
                {
                    continue;
                }

                for (var ce = b.ContactList; ce is not null; ce = ce.Next)
                {
                    var c = ce.Contact;
                    if (c is null || !c.Enabled || !c.IsTouching || c.FixtureA.IsSensor || c.FixtureB.IsSensor || !_contactsSeen.Add(c))
                    {
                        continue;
                    }

                    contacts++;
                    if (_seen.Add(ce.Other))
                    {
                        _stack.Push(ce.Other);
                    }
                }

                for (var je = b.JointList; je is not null; je = je.Next)
                {
                    if (je.Other.Enabled && _seen.Add(je.Other))
                    {
                        _stack.Push(je.Other);
                    }
                }
            }

            Islands++;
            if (bodies == 1 && contacts == 0)
            {
                LoneIslands++;
                var kind = Describe(seed);
                _loneByKind[kind] = _loneByKind.GetValueOrDefault(kind) + 1;
            }
            else
            {
                PiledBodies += bodies;
            }
        }
    }

    // The contact pass tests the overlap of every sensor contact with an awake body, every step.
    private void CountSensorTests(World world)
    {
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            var a = c.FixtureA;
            var b = c.FixtureB;
            if ((a.IsSensor || b.IsSensor) && a.Body.Enabled && b.Body.Enabled && (Moving(a.Body) || Moving(b.Body)))
            {
                var sensor = a.IsSensor ? a : b;
                var other = sensor == a ? b : a;
                var kind = $"{NameOf(sensor.Body)} ({sensor.Body.BodyType}{(sensor.Body.Awake ? ", awake" : string.Empty)}) with {NameOf(other.Body)} ({other.Body.BodyType}{(other.Body.Awake ? ", awake" : string.Empty)}){(c.IsTouching ? ", touching" : string.Empty)}";
                _sensorsByPair[kind] = _sensorsByPair.GetValueOrDefault(kind) + 1;
            }
        }
    }

    private static bool Moving(Body body) => body.Awake && body.BodyType != BodyType.Static;

    private static string NameOf(Body body) => body.Tag is BodyLink link ? link.Object.Name : "(no object)";

    /// <summary>The census per burst, lone islands by what their body is.</summary>
    public string Report(int bursts)
    {
        var lines = new System.Text.StringBuilder();
        lines.AppendLine($"islands solved: {(double)Islands / bursts:0.0} per burst ({(double)Islands / Math.Max(Steps, 1):0.00} per step over {Steps} steps)");
        lines.AppendLine($"  lone bodies: {(double)LoneIslands / bursts:0.0} per burst; bodies in piles: {(double)PiledBodies / bursts:0.0} per burst");
        foreach (var (kind, count) in _loneByKind.OrderByDescending(k => k.Value))
        {
            lines.AppendLine($"  {(double)count / bursts,8:0.0} per burst  {kind}");
        }

        lines.AppendLine("sensor overlap tests per burst:");
        foreach (var (kind, count) in _sensorsByPair.OrderByDescending(k => k.Value))
        {
            lines.AppendLine($"  {(double)count / bursts,8:0.0}  {kind}");
        }

        return lines.ToString();
    }

    private static string Describe(Body body)
    {
        var name = body.Tag is BodyLink link ? link.Object.Name : "(no object)";
        var sensors = body.FixtureList.Count > 0 && body.FixtureList.All(f => f.IsSensor);
        var still = body.LinearVelocity == Microsoft.Xna.Framework.Vector2.Zero && body.AngularVelocity == 0f;
        return $"{name}: {body.BodyType}{(body.FixtureList.Count == 0 ? ", no shapes" : string.Empty)}{(sensors ? ", sensors only" : string.Empty)}{(body.SleepingAllowed ? string.Empty : ", never sleeps")}{(still ? ", at rest" : ", moving")}";
    }
}
