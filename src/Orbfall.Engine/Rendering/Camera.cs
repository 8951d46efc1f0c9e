using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis at its transform's position. It shows
/// 2 × <see cref="OrthographicSize"/> world units from bottom to top of the logical screen.
/// </summary>
public sealed class Camera : Component, Content.IRangeChecked
{
    /// <summary>The half height a camera starts with.</summary>
    public const float DefaultOrthographicSize = 9.6f;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = DefaultOrthographicSize;

    /// <inheritdoc />
    internal override bool IsViewRoot => true;

    /// <summary>Cameras draw from low depth to high.</summary>
    public int Depth { get; set; }

    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Whether the camera clears the screen to <see cref="BackgroundColor"/> first.</summary>
    public bool ClearBackground { get; set; } = true;

    /// <summary>The clear colour.</summary>
    public Color BackgroundColor { get; set; } = new(30, 40, 70);

    /// <summary>World units per logical-screen pixel's inverse: pixels per world unit.</summary>
    public float PixelsPerWorldUnit => LogicalScreen.Height / (2f * OrthographicSize);

    /// <summary>The world rectangle the camera shows.</summary>
    public Bounds2D ViewBounds
    {
        get
        {
            var p = Transform.Position;
            var halfH = OrthographicSize;
            var halfW = halfH * LogicalScreen.Aspect;
            return new Bounds2D(new Vector2(p.X - halfW, p.Y - halfH), new Vector2(p.X + halfW, p.Y + halfH));
        }
    }

    /// <summary>Maps a world point to a logical-screen pixel (y down).</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var p = Transform.Position;
        var ppw = PixelsPerWorldUnit;
        return new Vector2(
            ((world.X - p.X) * ppw) + (LogicalScreen.Width / 2f),
            (LogicalScreen.Height / 2f) - ((world.Y - p.Y) * ppw));
    }

    /// <summary>Maps a logical-screen pixel to a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var p = Transform.Position;
        var ppw = PixelsPerWorldUnit;
        return new Vector2(
            ((screen.X - (LogicalScreen.Width / 2f)) / ppw) + p.X,
            (((LogicalScreen.Height / 2f) - screen.Y) / ppw) + p.Y);
    }

    /// <summary>Whether any part of a world rectangle is on screen.</summary>
    public bool IsVisible(Bounds2D bounds) => ViewBounds.Intersects(bounds);

    /// <summary>Whether the camera draws objects on a layer.</summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <inheritdoc />
    public IEnumerable<Content.RangeRefusal> RefuseOutOfRange()
    {
        if (!(OrthographicSize > 0f) || !float.IsFinite(OrthographicSize))
        {
            var refused = OrthographicSize;
            OrthographicSize = DefaultOrthographicSize;
            yield return Content.RangeRefusal.Of(nameof(OrthographicSize), refused, "it must be a size above 0", DefaultOrthographicSize);
        }
    }
}
