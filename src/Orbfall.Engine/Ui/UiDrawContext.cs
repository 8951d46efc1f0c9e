using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Ui;

/// <summary>
/// What a graphic draws with: quads and fans in its own local space (y up), mapped through its
/// transform to the screen, and text through the font library.
/// </summary>
public sealed class UiDrawContext
{
    private readonly UiBatch _batch;
    private readonly Stack<Rectangle> _scissors = new();
    private Matrix _toScreen = Matrix.Identity;
    private Action<Texture2D, VertexPositionColorTexture, VertexPositionColorTexture, VertexPositionColorTexture, VertexPositionColorTexture>? _glyphSink;
    private Vector2 _glyphTopLeft;
    private float _glyphScale;
    private Func<float, Color, Color>? _glyphShade;
    private VertexPositionColorTexture[] _fan = new VertexPositionColorTexture[64];
    private readonly GradientPlan _plan = new();

    internal UiDrawContext(UiBatch batch, FontLibrary fonts, Texture2D white)
    {
        _batch = batch;
        Fonts = fonts;
        White = white;
    }

    /// <summary>The font library.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>A 1×1 white texture, for solid shapes.</summary>
    public Texture2D White { get; }

    internal UiBatch Batch => _batch;

    /// <summary>The matrix from the current graphic's local space to screen pixels.</summary>
    public Matrix LocalToScreen => _toScreen;

    /// <summary>Makes later calls draw in a transform's local space.</summary>
    public void Use(Transform transform)
        => _toScreen = transform.LocalToWorld * Matrix.CreateScale(1f, -1f, 1f) * Matrix.CreateTranslation(0f, LogicalScreen.Height, 0f);

    /// <summary>Maps a local point to a screen pixel.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), _toScreen);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A textured rectangle: local corners min (bottom-left) to max, texture coordinates with v down.</summary>
    public void Quad(Texture2D texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color premultiplied)
        => Quad(texture, min, max, uvMin, uvMax, premultiplied, premultiplied);

    /// <summary>
    /// A textured rectangle the caller knows covers what is under it (opaque texels, opaque colour):
    /// drawn without blending.
    /// </summary>
    public void OpaqueQuad(Texture2D texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color premultiplied)
        => _batch.Quad(
            Textured(texture),
            Vertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMin.Y), premultiplied),
            Vertex(new Vector2(max.X, max.Y), new Vector2(uvMax.X, uvMin.Y), premultiplied),
            Vertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMax.Y), premultiplied),
            Vertex(new Vector2(min.X, min.Y), new Vector2(uvMin.X, uvMax.Y), premultiplied),
            opaque: true);

    /// <summary>A textured rectangle with a vertical colour blend from top to bottom.</summary>
    public void Quad(Texture2D texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color top, Color bottom)
    {
        _batch.Quad(
            Textured(texture),
            Vertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMin.Y), top),
            Vertex(new Vector2(max.X, max.Y), new Vector2(uvMax.X, uvMin.Y), top),
            Vertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMax.Y), bottom),
            Vertex(new Vector2(min.X, min.Y), new Vector2(uvMin.X, uvMax.Y), bottom));
    }

    /// <summary>A solid rectangle in local space.</summary>
    public void Fill(Rectangle2 rect, Color premultiplied)
        => Quad(White, rect.Position, rect.Position + rect.Size, Vector2.Zero, Vector2.One, premultiplied);

    /// <summary>A convex polygon as a fan, with texture coordinates per point.</summary>
    public void Fan(Texture2D texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color premultiplied)
    {
        if (_fan.Length < points.Length)
        {
            _fan = new VertexPositionColorTexture[points.Length * 2];
        }

        for (var i = 0; i < points.Length; i++)
        {
            _fan[i] = Vertex(points[i], uvs[i], premultiplied);
        }

        _batch.Fan(Textured(texture), _fan.AsSpan(0, points.Length));
    }

    /// <summary>
    /// Draws a sprite stretched over a local rectangle as untextured bands when it is an opaque
    /// one-axis gradient covering enough of the screen to be worth it (its textured rim aside), the
    /// same picture as the textured quad. False when it is not drawn so.
    /// </summary>
    public bool TryGradient(Sprite sprite, Vector2 min, Vector2 max, Color premultiplied)
        => TryGradient(sprite, center: false, min, max, premultiplied);

    /// <summary>As <see cref="TryGradient(Sprite, Vector2, Vector2, Color)"/>, for the sprite's nine-slice centre when <paramref name="center"/> is set.</summary>
    internal bool TryGradient(Sprite sprite, bool center, Vector2 min, Vector2 max, Color premultiplied)
    {
        // Only an unrotated, unmirrored drawing: local y up is screen y down.
        var m = _toScreen;
        if (premultiplied.A != 255 || m.M12 != 0f || m.M21 != 0f || !(m.M11 > 0f) || !(m.M22 < 0f) || sprite.Texture.Gpu is not { } gpu)
        {
            return false;
        }

        var topLeft = ToScreen(new Vector2(min.X, max.Y));
        var bottomRight = ToScreen(new Vector2(max.X, min.Y));
        var visible = MathF.Max(0f, MathF.Min(bottomRight.X, LogicalScreen.Width) - MathF.Max(topLeft.X, 0f))
            * MathF.Max(0f, MathF.Min(bottomRight.Y, LogicalScreen.Height) - MathF.Max(topLeft.Y, 0f));
        if (visible < SpriteGradient.MinScreenArea
            || (center ? sprite.CenterGradient : sprite.Gradient) is not { } gradient
            || !gradient.Plan(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y, premultiplied, _plan))
        {
            return false;
        }

        for (var i = 0; i + 1 < _plan.StopCount; i++)
        {
            var band = _plan.Band(i);
            var from = _plan.StopColor(i);
            var to = _plan.StopColor(i + 1);
            var (tl, tr, br, bl) = _plan.Vertical ? (from, from, to, to) : (from, to, to, from);
            _batch.Quad(
                null,
                Screen(band.X, band.Y, tl, Vector2.Zero),
                Screen(band.Right, band.Y, tr, Vector2.Zero),
                Screen(band.Right, band.Bottom, br, Vector2.Zero),
                Screen(band.X, band.Bottom, bl, Vector2.Zero),
                opaque: true);
        }

        var rims = _plan.Rims;
        var r = center ? sprite.CenterRect : sprite.Rect;
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        for (var i = 0; i < rims.Count; i++)
        {
            var (source, screen) = rims[i];
            var u0 = (r.X + source.X) / w;
            var v0 = (r.Y + source.Y) / h;
            var u1 = (r.X + source.Right) / w;
            var v1 = (r.Y + source.Bottom) / h;
            _batch.Quad(
                gpu,
                Screen(screen.X, screen.Y, premultiplied, new Vector2(u0, v0)),
                Screen(screen.Right, screen.Y, premultiplied, new Vector2(u1, v0)),
                Screen(screen.Right, screen.Bottom, premultiplied, new Vector2(u1, v1)),
                Screen(screen.X, screen.Bottom, premultiplied, new Vector2(u0, v1)),
                opaque: gradient.RimOpaque);
        }

        return true;
    }

    /// <summary>Draws text with its top-left at a local point; <paramref name="scale"/> maps font pixels to local units.</summary>
    public void Text(SpriteFontBase font, StringBuilder text, Vector2 localTopLeft, Color[] colors, float scale, Func<float, Color, Color>? shade = null)
    {
        // The sink is made once and reads this call's placement from fields: text draws every frame.
        _glyphTopLeft = localTopLeft;
        _glyphScale = scale;
        _glyphShade = shade;
        _batch.GlyphSink = _glyphSink ??= SinkGlyph;
        try
        {
            font.DrawText(_batch, text, Vector2.Zero, colors, 0f, Vector2.Zero, null, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fonts.Drop(font, e);
        }
        finally
        {
            _batch.GlyphSink = null;
            _glyphShade = null;
        }
    }

    private void SinkGlyph(Texture2D texture, VertexPositionColorTexture a, VertexPositionColorTexture b, VertexPositionColorTexture c, VertexPositionColorTexture d)
        => _batch.Quad(texture, Glyph(a), Glyph(b), Glyph(c), Glyph(d));

    private VertexPositionColorTexture Glyph(VertexPositionColorTexture v)
    {
        // Font pixels run y down from the line's top; local space runs y up.
        var local = new Vector2(_glyphTopLeft.X + (v.Position.X * _glyphScale), _glyphTopLeft.Y - (v.Position.Y * _glyphScale));
        var p = Vector3.Transform(new Vector3(local, 0f), _toScreen);
        var color = _glyphShade is null ? v.Color : _glyphShade(local.Y, v.Color);
        return new VertexPositionColorTexture(new Vector3(p.X, p.Y, 0f), color, v.TextureCoordinate);
    }

    /// <summary>Clips later drawing to a local rectangle's screen box (nested clips intersect).</summary>
    public void PushClip(Rectangle2 local)
    {
        var a = ToScreen(local.Position);
        var b = ToScreen(local.Position + local.Size);
        var c = ToScreen(new Vector2(local.X, local.Top));
        var d = ToScreen(new Vector2(local.Right, local.Y));
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        var rect = new Rectangle((int)MathF.Floor(minX), (int)MathF.Floor(minY), (int)MathF.Ceiling(maxX - minX), (int)MathF.Ceiling(maxY - minY));
        if (_scissors.Count > 0)
        {
            rect = Rectangle.Intersect(rect, _scissors.Peek());
        }

        rect = Rectangle.Intersect(rect, new Rectangle(0, 0, LogicalScreen.Width, LogicalScreen.Height));
        _scissors.Push(rect);
        _batch.SetScissor(rect);
    }

    /// <summary>Ends the innermost clip.</summary>
    public void PopClip()
    {
        _scissors.Pop();
        _batch.SetScissor(_scissors.Count > 0 ? _scissors.Peek() : null);
    }

    private static VertexPositionColorTexture Screen(float x, float y, Color color, Vector2 uv) => new(new Vector3(x, y, 0f), color, uv);

    // The 1×1 white texture filtered is its colour alone: drawn without a texture, it costs less.
    private Texture2D? Textured(Texture2D texture) => texture == White ? null : texture;

    private VertexPositionColorTexture Vertex(Vector2 local, Vector2 uv, Color color)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), _toScreen);
        return new VertexPositionColorTexture(new Vector3(p.X, p.Y, 0f), color, uv);
    }
}
