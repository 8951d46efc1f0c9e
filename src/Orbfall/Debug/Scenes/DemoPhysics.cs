/*
 * Builds a cup from one polygon collider and three slabs that draw the same shape, then gives a
 * DemoPourer the ball sprites, the layer and the pouring bounds. The collider and the slabs are
 * worked out from the same four constants, so a change to one of them moves what is seen and what
 * is hit together. No ball is made here; the pourer does that in its own fixed updates.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Scenes;

/// <summary>The start-up scene's physics corner: a cup-shaped border that 120 balls are poured into.</summary>
public static class DemoPhysics
{
    /// <summary>Balls poured in all.</summary>
    public const int BallCount = 120;

    /// <summary>Ball radius in metres.</summary>
    public const float BallRadius = 0.25f;

    private const float InnerHalfWidth = 3.8f;
    private const float Wall = 0.4f;
    private const float FloorTop = -7f;
    private const float WallTop = -2.6f;


    /// <summary>Adds the cup and the pourer to a scene.</summary>
    public static void AddTo(Scene scene, EngineHost host)
    {
        var cup = scene.CreateObject("Cup");
        // A negative index means the layer name was not found, and the cup then falls back to
        // layer 0.
        cup.Layer = host.Physics.Layers.NameToLayer("Border") is var border and >= 0 ? border : 0;
        var outer = InnerHalfWidth + Wall;
        var bottom = FloorTop - Wall;
        // One closed outline, counter-clockwise: along the bottom, up the right wall, down its
        // inner face, across the floor and up the left. The points must stay in this order or the
        // edges would cross.
        cup.AddComponent<PolygonCollider>().SetPath(new[]
        {
            new Vector2(-outer, bottom), new Vector2(outer, bottom), new Vector2(outer, WallTop), new Vector2(InnerHalfWidth, WallTop),
            new Vector2(InnerHalfWidth, FloorTop), new Vector2(-InnerHalfWidth, FloorTop), new Vector2(-InnerHalfWidth, WallTop), new Vector2(-outer, WallTop),
        });

        // A single white pixel serves all three slabs; size and tint come from each renderer.
        var white = host.Textures.FromRgba("demo-cup", 1, 1, new byte[] { 255, 255, 255, 255 });
        var sprite = new Sprite("demo-cup", white, new Rectangle(0, 0, 1, 1), pixelsPerUnit: 1f);
        var cupColor = new Color(236, 242, 255, 235);
        AddSlab(cup, sprite, cupColor, new Vector2(0f, FloorTop - (Wall / 2f)), new Vector2(2f * outer, Wall));
        // The wall is centred at (-4, -4.8) and measures 0.4 by 4.4, which matches the collider
        // from floor top to rim.
        AddSlab(cup, sprite, cupColor, new Vector2(-InnerHalfWidth - (Wall / 2f), (FloorTop + WallTop) / 2f), new Vector2(Wall, WallTop - FloorTop));
        AddSlab(cup, sprite, cupColor, new Vector2(InnerHalfWidth + (Wall / 2f), (FloorTop + WallTop) / 2f), new Vector2(Wall, WallTop - FloorTop));

        var sprites = new Sprite[BallArt.Hues.Count];
        var size = 64;
        for (var i = 0; i < BallArt.Hues.Count; i++)
        {
            var c = BallArt.Hues[i];
            var texture = host.Textures.FromRgba($"demo-pour-{i}", size, size, BallArt.Draw(size, c.R, c.G, c.B));
            // 64 / 0.5 gives 128 pixels per unit, so the picture is 0.5 units wide, the same as
            // the collider's diameter.
            sprites[i] = Sprite.Whole(texture, size / (2f * BallRadius));
        }

        var pourer = scene.CreateObject("Pourer").AddComponent<DemoPourer>();
        // Taking the radius off keeps ball centres within 3.55 of the middle, so no ball starts
        // inside a wall; they start at height -2, just above the rim.
        pourer.Setup(host, sprites, host.Physics.Layers.NameToLayer("Ball"), BallCount, InnerHalfWidth - BallRadius, WallTop + 0.6f);
    }

    private static void AddSlab(SceneObject parent, Sprite sprite, Color color, Vector2 center, Vector2 size)
    {
        var slab = parent.CreateChild("Slab");
        slab.Transform.LocalPosition = new Vector3(center, 0f);
        var renderer = slab.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawMode = DrawMode.Sliced;
        renderer.Size = size;
        renderer.Color = color;
        renderer.OrderInLayer = 20;
    }
}
