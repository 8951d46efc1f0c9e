/*
 * Walks every service, link, collider and fixture in turn and draws each shape as straight lines.
 * Draw picks the colour from the body's state, DrawShape turns the shape's body-space geometry
 * into world points, and Line converts those to screen space and stretches a texture between them.
 * It only reads the physics state, so shapes appear where the bodies stand at the time of drawing.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Physics;

/// <summary>
/// Draws the outline of every collider in every world: dynamic bodies green (grey asleep),
/// kinematic blue, static red, triggers yellow.
/// </summary>
public sealed class PhysicsDebugRenderer : Renderer
{
    private const int CircleSegments = 20;
    private static readonly Color AwakeColor = new(90, 255, 120);
    private static readonly Color SleepColor = new(160, 170, 170);
    private static readonly Color KinematicColor = new(90, 170, 255);
    private static readonly Color StaticColor = new(255, 90, 90);
    private static readonly Color TriggerColor = new(255, 230, 60);
    private readonly PhysicsRuntime _runtime;

    /// <summary>Creates the renderer over the runtime's worlds.</summary>
    public PhysicsDebugRenderer(PhysicsRuntime runtime)
    {
        _runtime = runtime;
        OrderInLayer = int.MaxValue;
    }

    /// <summary>Line width in logical-screen pixels.</summary>
    public float LineWidth { get; set; } = 3f;

    /// <inheritdoc />
    public override Bounds2D Bounds => new(new Vector2(-1e6f), new Vector2(1e6f));

    /// <inheritdoc />
    public override void Draw(RenderContext context)
    {
        foreach (var service in _runtime.Services)
        {
            foreach (var link in service.Links)
            {
                var body = link.Body;
                // Sleep is shown for dynamic bodies only; static and kinematic ones keep their
                // colour whether awake or not.
                var color = body.BodyType switch
                {
                    BodyType.Static => StaticColor,
                    BodyType.Kinematic => KinematicColor,
                    _ => body.Awake ? AwakeColor : SleepColor,
                };
                foreach (var collider in link.Colliders)
                {
                    foreach (var fixture in collider.Fixtures)
                    {
                        // The sensor flag is read per fixture and overrides the colour chosen from
                        // the body.
                        DrawShape(context, body, fixture.Shape, fixture.IsSensor ? TriggerColor : color);
                    }
                }
            }
        }
    }

    private void DrawShape(RenderContext context, Body body, Shape shape, Color color)
    {
        switch (shape)
        {
            case CircleShape circle:
            {
                var center = body.GetWorldPoint(circle.Position);
                // The outline starts at angle 0 and the last step, 20 of 20, reaches a full turn,
                // which closes it; step 5 is a quarter turn.
                var previous = center + new Vector2(circle.Radius, 0f);
                for (var i = 1; i <= CircleSegments; i++)
                {
                    var a = MathHelper.TwoPi * i / CircleSegments;
                    var next = center + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * circle.Radius);
                    Line(context, previous, next, color);
                    previous = next;
                }

                // This spoke turns with the body, because its end is converted from body space;
                // the outline alone would look the same at any rotation.
                Line(context, center, body.GetWorldPoint(circle.Position + new Vector2(circle.Radius, 0f)), color);
                break;
            }

            case PolygonShape polygon:
            {
                var v = polygon.Vertices;
                for (var i = 0; i < v.Count; i++)
                {
                    // The remainder joins the last vertex back to the first: with four vertices, i
                    // = 3 pairs vertex 3 with vertex 0.
                    Line(context, body.GetWorldPoint(v[i]), body.GetWorldPoint(v[(i + 1) % v.Count]), color);
                }

                break;
            }

            case EdgeShape edge:
                Line(context, body.GetWorldPoint(edge.Vertex1), body.GetWorldPoint(edge.Vertex2), color);
                break;
        }
    }

    private void Line(RenderContext context, Vector2 worldA, Vector2 worldB, Color color)
    {
        // Length and angle are measured after the conversion to screen space, so LineWidth is not
        // scaled along with the world.
        var a = context.Camera.WorldToScreen(worldA);
        var b = context.Camera.WorldToScreen(worldB);
        var delta = b - a;
        var length = delta.Length();
        // Points that meet on screen have no direction to draw along.
        if (length <= 0f)
        {
            return;
        }

        // The origin at half height centres the line's thickness on the segment, and rotation
        // turns it about its start, a.
        context.Batch.Draw(
            context.White,
            a,
            null,
            RenderContext.Premultiply(color),
            MathF.Atan2(delta.Y, delta.X),
            new Vector2(0f, 0.5f),
            new Vector2(length, LineWidth),
            Microsoft.Xna.Framework.Graphics.SpriteEffects.None,
            0f);
    }
}
