/*
 * Turns the live particles of the ParticleSystem component it finds into one textured quad each,
 * without changing them. Bounds walks the particles to build a world box around them, and Draw
 * walks them again to place, size, turn and tint a sprite for each. Both follow the system's
 * simulation space: local positions and sizes pass through this object's Transform, as do
 * rotations when drawing, while world-space values are used as they are.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Particles;

/// <summary>Draws the particle system on its object in the world, one sprite per particle.</summary>
public sealed class ParticleRenderer : Renderer
{
    private ParticleSystem? _system;

    /// <summary>The sprite drawn per particle, scaled so its larger side equals the particle's size;
    /// null draws plain squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint applied over every particle's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// A failed lookup leaves the field null, so the next access searches again; a system once
    /// found is kept.
    /// </summary>
    private ParticleSystem? System => _system ??= GetComponent<ParticleSystem>();

    /// <inheritdoc />
    public override Bounds2D Bounds
    {
        get
        {
            var system = System;
            var origin = Transform.Position2D;
            if (system is null || system.ParticleCount == 0)
            {
                return new Bounds2D(origin, origin);
            }

            var local = system.SimulationSpace == ParticleSimulationSpace.Local;
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            var reach = 0f;
            foreach (ref readonly var p in system.Particles)
            {
                var w = local ? ToWorld(p.Position) : p.Position;
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
                reach = MathF.Max(reach, p.Size);
            }

            if (local)
            {
                reach *= MathF.Abs(Transform.LossyScale.X);
            }

            // Pads by the largest full size, not half of it: a square of size 1 turned 45 degrees
            // reaches about 0.71 from its centre, so its corners stay inside.
            return new Bounds2D(min - new Vector2(reach), max + new Vector2(reach));
        }
    }

    /// <inheritdoc />
    public override void Draw(RenderContext context)
    {
        var system = System;
        if (system is null || system.ParticleCount == 0)
        {
            return;
        }

        Texture2D? texture = Sprite is null ? context.White : Sprite.Texture.Gpu;
        if (texture is null)
        {
            return;
        }

        var src = Sprite?.Rect ?? new Rectangle(0, 0, 1, 1);
        var origin = new Vector2(src.Width / 2f, src.Height / 2f);
        var ppw = context.Camera.PixelsPerWorldUnit;
        var local = system.SimulationSpace == ParticleSimulationSpace.Local;
        var sizeScale = local ? MathF.Abs(Transform.LossyScale.X) : 1f;
        var baseRotation = local ? Transform.Rotation : 0f;
        var pixelsPerSide = MathF.Max(src.Width, src.Height);
        foreach (ref readonly var p in system.Particles)
        {
            var color = Tint(p.Color);
            if (color.A == 0)
            {
                continue;
            }

            var world = local ? ToWorld(p.Position) : p.Position;
            // Fits the longer side to the size: size 0.5 at 100 pixels per unit with a 64x32
            // source gives 50 / 64 = 0.78, drawn 50 by 25 pixels.
            var scale = p.Size * sizeScale * ppw / pixelsPerSide;
            // Particle angles grow counter-clockwise but sprite rotation grows clockwise on a
            // y-down screen, hence the minus sign.
            context.Draw(
                texture,
                context.Camera.WorldToScreen(world),
                src,
                RenderContext.Premultiply(color),
                -MathHelper.ToRadians(p.Rotation + baseRotation),
                origin,
                new Vector2(scale));
        }
    }

    private Vector2 ToWorld(Vector2 localPoint)
    {
        var w = Transform.TransformPoint(new Vector3(localPoint, 0f));
        return new Vector2(w.X, w.Y);
    }

    private Color Tint(Color c)
        => Color == Color.White ? c : new Color((byte)(c.R * Color.R / 255), (byte)(c.G * Color.G / 255), (byte)(c.B * Color.B / 255), (byte)(c.A * Color.A / 255));
}
