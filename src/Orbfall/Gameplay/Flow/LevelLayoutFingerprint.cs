using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Borders;
using Orbfall.Gameplay.Board.Cannons;
using Orbfall.Gameplay.Board.Chains;
using Orbfall.Gameplay.Board.Gates;
using Orbfall.Gameplay.Board.Locks;
using Orbfall.Gameplay.Board.Platforms;
using Orbfall.Gameplay.Board.Specials;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// What a level's board is built of, as one text: its walls, border shapes, platforms, scene pieces
/// (gates, cannons, roll tickets, locks, chain anchors) and pieces placed by hand, in world units
/// rounded to half a unit, each with its kind. Seats, switchers, colours, goals, spawn tables and
/// tutorials play no part, so two levels with the same text are one layout however they are dressed.
/// </summary>
public static class LevelLayoutFingerprint
{
    /// <summary>Positions are rounded to this step: a nudge smaller than half a ball makes no new layout.</summary>
    public const float Step = 0.5f;

    private static readonly string[] ColourWords = { "Red", "Blue", "Green", "Orange", "Purple", "Yellow" };

    /// <summary>The layout text of a built level scene: one sorted line per element.</summary>
    public static string Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Of(scene.RootObjects);
    }

    /// <summary>The layout text of the trees below the given objects.</summary>
    public static string Of(IEnumerable<SceneObject> roots)
    {
        ArgumentNullException.ThrowIfNull(roots);
        var lines = new List<string>();
        foreach (var root in roots)
        {
            Walk(root, lines);
        }

        lines.Sort(StringComparer.Ordinal);
        return string.Join('\n', lines);
    }

    /// <summary>A short name of a layout text, for tables and the level sheet.</summary>
    public static string Short(string fingerprint)
    {
        ArgumentNullException.ThrowIfNull(fingerprint);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(fingerprint)))[..8].ToLowerInvariant();
    }

    /// <summary>The kind a placed piece counts as: a ball's or paint jar's colour makes no new layout.</summary>
    public static string KindOf(ActorType kind)
    {
        var name = kind.ToString();
        if (!name.StartsWith("Ball", StringComparison.Ordinal) && !name.StartsWith("PaintJar", StringComparison.Ordinal))
        {
            return name;
        }

        foreach (var colour in ColourWords)
        {
            name = name.Replace(colour, string.Empty, StringComparison.Ordinal);
        }

        return name;
    }

    private static void Walk(SceneObject obj, List<string> lines)
    {
        var at = obj.Transform.Position2D;
        var move = obj.GetComponent<MovePlatform>();
        if (move is not null)
        {
            lines.Add("slide " + Size(obj) + " " + string.Join(" ", move.Path.Select(Point)));
        }
        else if (obj.GetComponent<RotationPlatform>() is { } turn)
        {
            lines.Add("turn " + Size(obj) + " " + Point(at) + (turn.Speed < 0 ? " cw" : " ccw"));
        }
        else if (obj.GetComponent<SpringPlatform>() is not null)
        {
            lines.Add("spring " + Size(obj) + " " + Point(at) + " " + Angle(obj.Transform.Rotation));
        }
        else if (obj.GetComponent<BoxCollider>() is { IsTrigger: false } box && obj.GetComponent<RigidBody>() is null)
        {
            lines.Add("wall " + Point(box.Size) + " " + Point(at) + " " + Angle(obj.Transform.Rotation));
        }

        if (obj.GetComponent<BorderShape>() is { } shape)
        {
            var points = new List<string>();
            foreach (var local in shape.Points)
            {
                var world = obj.Transform.TransformPoint(new Vector3(local, 0));
                var point = Point(new Vector2(world.X, world.Y));
                if (points.Count == 0 || points[^1] != point)
                {
                    points.Add(point);
                }
            }

            lines.Add("border " + string.Join(" ", points));
        }

        if (obj.GetComponent<PlacedActor>() is { } placed)
        {
            lines.Add("piece " + KindOf(placed.ActorType) + " " + Point(at));
        }

        foreach (var name in SceneKinds(obj))
        {
            lines.Add(name + " " + Point(at));
        }

        foreach (var child in obj.Children)
        {
            Walk(child, lines);
        }
    }

    private static IEnumerable<string> SceneKinds(SceneObject obj)
    {
        foreach (var component in obj.Components)
        {
            if (component is MathGate or PinwheelCannon or TransducerCannon or RollTicket or KeyLock or ActorLock or ChainAnchor)
            {
                yield return component.GetType().Name;
            }
        }
    }

    private static string Size(SceneObject obj) => obj.GetComponent<BoxCollider>() is { } box ? Point(box.Size) : "-";

    private static string Point(Vector2 p) => Round(p.X) + "," + Round(p.Y);

    private static string Round(float value)
    {
        var rounded = MathF.Round(value / Step) * Step;
        return (rounded == 0 ? 0 : rounded).ToString("0.0", CultureInfo.InvariantCulture);
    }

    // A bar turned half a turn is the same bar.
    private static string Angle(float degrees)
    {
        var turned = ((MathF.Round(degrees / 5f) * 5f % 180f) + 180f) % 180f;
        return turned.ToString("0", CultureInfo.InvariantCulture);
    }
}
