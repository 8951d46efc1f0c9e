using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Rendering;

/// <summary>What a renderer draws with: the sprite batch, the camera and the fonts.</summary>
public sealed class RenderContext
{
    private readonly FontLibrary? _fonts;
    private readonly RenderCounters? _counters;
    private BasicEffect? _meshEffect;
    private object? _batchTexture;
    private bool _batchPending;
    private readonly SpriteBatch _batch;
    private readonly GradientPlan _plan = new();
    private VertexPositionColor[] _solid = new VertexPositionColor[1024];
    private short[] _solidIndices = new short[1536];
    private int _solidCount;
    private Color? _pendingClear;

    internal RenderContext(SpriteBatch batch, FontLibrary? fonts, Texture2D white, RenderCounters? counters = null)
    {
        _batch = batch;
        _fonts = fonts;
        White = white;
        _counters = counters;
    }

    /// <summary>The batch, begun with premultiplied blending and no culling.</summary>
    public SpriteBatch Batch
    {
        get
        {
            // Whoever draws through the batch directly draws over the camera's clear.
            ResolveClear();
            return _batch;
        }
    }

    /// <summary>The camera drawing now.</summary>
    public Camera Camera { get; internal set; } = null!;

    /// <summary>A 1×1 white texture.</summary>
    public Texture2D White { get; }

    /// <summary>Turns a straight-alpha colour into the premultiplied form the batch expects.</summary>
    public static Color Premultiply(Color c) => Color.FromNonPremultiplied(c.R, c.G, c.B, c.A);

    /// <summary>Draws a sprite at a transform at the sprite's own size.</summary>
    public void DrawSprite(Sprite sprite, Transform transform, Color color, bool flipX, bool flipY)
    {
        var gpu = sprite.Texture.Gpu;
        if (gpu is null)
        {
            return;
        }

        var ppw = Camera.PixelsPerWorldUnit;
        var scale = transform.LossyScale;
        var screen = Camera.WorldToScreen(transform.Position2D);
        var rect = sprite.Rect;
        var origin = new Vector2(sprite.Pivot.X * rect.Width, (1f - sprite.Pivot.Y) * rect.Height);
        var k = ppw / sprite.PixelsPerUnit;
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
            | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        if (flipX)
        {
            origin.X = rect.Width - origin.X;
        }

        if (flipY)
        {
            origin.Y = rect.Height - origin.Y;
        }

        var sx = scale.X * k;
        var sy = scale.Y * k;
        var premultiplied = Premultiply(color);
        if (!flipX && !flipY && transform.Rotation == 0f && sx > 0f && sy > 0f)
        {
            var x0 = screen.X - (origin.X * sx);
            var y0 = screen.Y - (origin.Y * sy);
            if (TryDrawGradient(sprite, x0, y0, x0 + (rect.Width * sx), y0 + (rect.Height * sy), premultiplied))
            {
                return;
            }
        }

        Draw(
            gpu,
            screen,
            rect,
            premultiplied,
            -MathHelper.ToRadians(transform.Rotation),
            origin,
            new Vector2(sx, sy),
            effects);
    }

    /// <summary>Draws a whole sprite stretched to a local size.</summary>
    public void DrawStretched(Sprite sprite, Transform transform, Vector2 size, Color color, bool flipX, bool flipY)
    {
        var gpu = sprite.Texture.Gpu;
        if (gpu is null)
        {
            return;
        }

        var rect = sprite.Rect;
        var local = new Vector2(-sprite.Pivot.X * size.X, (1f - sprite.Pivot.Y) * size.Y);
        var scale = transform.LossyScale;
        if (!flipX && !flipY && transform.Rotation == 0f && scale.X > 0f && scale.Y > 0f && size.X > 0f && size.Y > 0f)
        {
            var ppw = Camera.PixelsPerWorldUnit;
            var world = transform.TransformPoint(new Vector3(local, 0f));
            var topLeft = Camera.WorldToScreen(new Vector2(world.X, world.Y));
            if (TryDrawGradient(sprite, topLeft.X, topLeft.Y, topLeft.X + (size.X * scale.X * ppw), topLeft.Y + (size.Y * scale.Y * ppw), Premultiply(color)))
            {
                return;
            }
        }

        DrawPatch(gpu, transform, rect, local, size, Premultiply(color), flipX, flipY);
    }

    /// <summary>Draws a nine-sliced sprite filling a local size; corners keep their pixel size.</summary>
    public void DrawSliced(Sprite sprite, Transform transform, Vector2 size, Color color, bool flipX, bool flipY)
    {
        var gpu = sprite.Texture.Gpu;
        if (gpu is null)
        {
            return;
        }

        var rect = sprite.Rect;
        var b = sprite.Border;
        var ppu = sprite.PixelsPerUnit;

        // Corner sizes in local units, shrunk together when the area is smaller than the borders.
        float left = b.X / ppu, bottom = b.Y / ppu, right = b.Z / ppu, top = b.W / ppu;
        var fitX = left + right > size.X && left + right > 0 ? size.X / (left + right) : 1f;
        var fitY = top + bottom > size.Y && top + bottom > 0 ? size.Y / (top + bottom) : 1f;
        left *= fitX;
        right *= fitX;
        top *= fitY;
        bottom *= fitY;

        Span<float> srcX = stackalloc float[] { 0, b.X, rect.Width - b.Z, rect.Width };
        Span<float> srcY = stackalloc float[] { 0, b.W, rect.Height - b.Y, rect.Height };
        Span<float> dstW = stackalloc float[] { left, size.X - left - right, right };
        Span<float> dstH = stackalloc float[] { top, size.Y - top - bottom, bottom };
        var pc = Premultiply(color);
        var originX = -sprite.Pivot.X * size.X;
        var y = (1f - sprite.Pivot.Y) * size.Y;
        for (var row = 0; row < 3; row++)
        {
            var x = originX;
            for (var col = 0; col < 3; col++)
            {
                var src = new Rectangle(
                    rect.X + (int)srcX[col],
                    rect.Y + (int)srcY[row],
                    (int)(srcX[col + 1] - srcX[col]),
                    (int)(srcY[row + 1] - srcY[row]));
                if (src.Width > 0 && src.Height > 0 && dstW[col] > 0 && dstH[row] > 0)
                {
                    var lx = flipX ? -(x + dstW[col]) : x;
                    var ly = flipY ? -(y - dstH[row]) : y;
                    DrawPatch(gpu, transform, src, new Vector2(lx, ly), new Vector2(dstW[col], dstH[row]), pc, flipX, flipY);
                }

                x += dstW[col];
            }

            y -= dstH[row];
        }
    }

    /// <summary>Draws text centred vertically on a transform, aligned horizontally.</summary>
    public void DrawText(string text, string font, float worldSize, Transform transform, Color color, TextAlignment alignment)
    {
        ResolveClear();
        var ppw = Camera.PixelsPerWorldUnit;
        var scale = transform.LossyScale;
        var pixelSize = worldSize * ppw * MathF.Abs(scale.Y);
        var spriteFont = _fonts?.Get(font, pixelSize);
        if (spriteFont is null)
        {
            return;
        }

        try
        {
            var measured = spriteFont.MeasureString(text);
            var originX = alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => measured.X,
                _ => measured.X / 2f,
            };
            var screen = Camera.WorldToScreen(transform.Position2D);
            Count(spriteFont, screen, new Rectangle(0, 0, (int)measured.X, (int)measured.Y), -MathHelper.ToRadians(transform.Rotation), new Vector2(originX, measured.Y / 2f), Vector2.One);
            spriteFont.DrawText(
                _batch,
                text,
                screen,
                Premultiply(color),
                -MathHelper.ToRadians(transform.Rotation),
                new Vector2(originX, measured.Y / 2f),
                Vector2.One);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Dropped after this first error, so it is never logged once per frame.
            _fonts!.Drop(spriteFont, e);
        }
    }

    /// <summary>
    /// Draws coloured triangles given in logical-screen pixels (premultiplied colours). The sprite
    /// batch is flushed first and begun again after, so the triangles keep their place in the draw order.
    /// </summary>
    public void DrawTriangles(VertexPositionColor[] vertices, int vertexCount, short[] indices, int indexCount)
    {
        if (vertexCount == 0 || indexCount < 3)
        {
            return;
        }

        ResolveClear();
        EndBatch();
        DrawUntextured(vertices, vertexCount, indices, indexCount, BlendState.AlphaBlend);
        BeginBatch();
    }

    /// <summary>The camera about to draw clears to <paramref name="clear"/> (or not, when null) before its first pixel.</summary>
    internal void BeginCamera(Color? clear)
    {
        // A clear still waiting from a camera that drew nothing is wiped by this one's own clear.
        if (clear is not null)
        {
            _pendingClear = clear;
        }

        BeginBatch();
    }

    /// <summary>The clear no camera has made yet (its cameras drew nothing), handed to whoever draws next; null when none waits.</summary>
    internal Color? TakePendingClear()
    {
        var clear = _pendingClear;
        _pendingClear = null;
        return clear;
    }

    // The clear waits for the camera's first drawing: an opaque backdrop over most of the view
    // takes its place, leaving only what the backdrop does not cover to be filled.
    private void ResolveClear()
    {
        if (_pendingClear is { } colour)
        {
            _pendingClear = null;
            _batch.GraphicsDevice.Clear(colour);
            _counters?.Clear();
        }
    }

    /// <summary>
    /// Draws a sprite that is an opaque one-axis gradient as untextured bands (its textured rim
    /// aside) when it covers enough of the screen to be worth it. False when it is not drawn so.
    /// </summary>
    private bool TryDrawGradient(Sprite sprite, float x0, float y0, float x1, float y1, Color tint)
    {
        var visible = (MathF.Min(x1, LogicalScreen.Width) - MathF.Max(x0, 0f)) * (MathF.Min(y1, LogicalScreen.Height) - MathF.Max(y0, 0f));
        if (!(visible >= SpriteGradient.MinScreenArea) || x1 <= 0f || y1 <= 0f
            || x0 >= LogicalScreen.Width || y0 >= LogicalScreen.Height || tint.A != 255
            || sprite.Gradient is not { } gradient || !gradient.Plan(x0, y0, x1, y1, tint, _plan))
        {
            return false;
        }

        var gpu = sprite.Texture.Gpu!;
        EndBatch();
        _solidCount = 0;
        var interior = _plan.Interior;
        if (_pendingClear is { } clear)
        {
            var covered = MathF.Max(0f, MathF.Min(interior.Right, LogicalScreen.Width) - MathF.Max(interior.X, 0f))
                * MathF.Max(0f, MathF.Min(interior.Bottom, LogicalScreen.Height) - MathF.Max(interior.Y, 0f));
            if (covered >= LogicalScreen.Width * LogicalScreen.Height / 2f)
            {
                // What the interior leaves of the screen gets the clear colour: the rim blends over it.
                _pendingClear = null;
                float left = MathF.Max(interior.X, 0f), right = MathF.Min(interior.Right, LogicalScreen.Width);
                float top = MathF.Max(interior.Y, 0f), bottom = MathF.Min(interior.Bottom, LogicalScreen.Height);
                SolidQuad(0f, 0f, LogicalScreen.Width, top, clear, clear);
                SolidQuad(0f, bottom, LogicalScreen.Width, LogicalScreen.Height, clear, clear);
                SolidQuad(0f, top, left, bottom, clear, clear);
                SolidQuad(right, top, LogicalScreen.Width, bottom, clear, clear);
            }
            else
            {
                ResolveClear();
            }
        }

        for (var i = 0; i + 1 < _plan.StopCount; i++)
        {
            var band = _plan.Band(i);
            var from = _plan.StopColor(i);
            var to = _plan.StopColor(i + 1);
            if (_plan.Vertical)
            {
                SolidQuad(band.X, band.Y, band.Right, band.Bottom, from, from, to, to);
            }
            else
            {
                SolidQuad(band.X, band.Y, band.Right, band.Bottom, from, to, to, from);
            }
        }

        DrawUntextured(_solid, _solidCount, _solidIndices, _solidCount / 4 * 6, BlendState.Opaque);
        BeginBatch();
        var rims = _plan.Rims;
        for (var i = 0; i < rims.Count; i++)
        {
            var (source, screen) = rims[i];
            var texels = new Rectangle(sprite.Rect.X + source.X, sprite.Rect.Y + source.Y, source.Width, source.Height);
            Draw(gpu, new Vector2(screen.X, screen.Y), texels, tint, 0f, Vector2.Zero, new Vector2(screen.Width / source.Width, screen.Height / source.Height));
        }

        return true;
    }

    private void SolidQuad(float x0, float y0, float x1, float y1, Color top, Color bottom)
        => SolidQuad(x0, y0, x1, y1, top, top, bottom, bottom);

    // Corners clockwise from the top-left.
    private void SolidQuad(float x0, float y0, float x1, float y1, Color topLeft, Color topRight, Color bottomRight, Color bottomLeft)
    {
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        if (_solidCount + 4 > _solid.Length)
        {
            Array.Resize(ref _solid, _solid.Length * 2);
        }

        var indexAt = _solidCount / 4 * 6;
        if (indexAt + 6 > _solidIndices.Length)
        {
            Array.Resize(ref _solidIndices, _solidIndices.Length * 2);
        }

        var v = (short)_solidCount;
        _solid[_solidCount++] = new VertexPositionColor(new Vector3(x0, y0, 0f), topLeft);
        _solid[_solidCount++] = new VertexPositionColor(new Vector3(x1, y0, 0f), topRight);
        _solid[_solidCount++] = new VertexPositionColor(new Vector3(x1, y1, 0f), bottomRight);
        _solid[_solidCount++] = new VertexPositionColor(new Vector3(x0, y1, 0f), bottomLeft);
        _solidIndices[indexAt] = v;
        _solidIndices[indexAt + 1] = (short)(v + 1);
        _solidIndices[indexAt + 2] = (short)(v + 2);
        _solidIndices[indexAt + 3] = v;
        _solidIndices[indexAt + 4] = (short)(v + 2);
        _solidIndices[indexAt + 5] = (short)(v + 3);
        if (_counters is { } counters)
        {
            counters.Cover((x1 - x0) * (y1 - y0), new RenderCounters.RectangleF(x0, y0, x1 - x0, y1 - y0), new Rectangle(0, 0, LogicalScreen.Width, LogicalScreen.Height), opaque: true);
        }
    }

    private void DrawUntextured(VertexPositionColor[] vertices, int vertexCount, short[] indices, int indexCount, BlendState blend)
    {
        if (vertexCount == 0 || indexCount < 3)
        {
            return;
        }

        var device = _batch.GraphicsDevice;
        _counters?.Batch(world: true);
        _meshEffect ??= new BasicEffect(device)
        {
            VertexColorEnabled = true,
            TextureEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
            Projection = Matrix.CreateOrthographicOffCenter(0, LogicalScreen.Width, LogicalScreen.Height, 0, 0, 1),
        };
        device.BlendState = blend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        foreach (var pass in _meshEffect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        }
    }

    /// <summary>Begins the batch the way every world camera draws: premultiplied blending, linear sampling, no culling.</summary>
    internal void BeginBatch()
        => _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);

    /// <summary>Ends the batch begun by <see cref="BeginBatch"/>, counting its last run of one texture.</summary>
    internal void EndBatch()
    {
        _batch.End();
        if (_batchPending)
        {
            _counters?.Batch(world: true);
        }

        _batchPending = false;
        _batchTexture = null;
    }

    /// <summary>Draws a texture region through the batch the way <see cref="SpriteBatch.Draw(Texture2D, Vector2, Rectangle?, Color, float, Vector2, Vector2, SpriteEffects, float)"/> does, counted.</summary>
    public void Draw(Texture2D texture, Vector2 position, Rectangle source, Color premultiplied, float rotation, Vector2 origin, Vector2 scale, SpriteEffects effects = SpriteEffects.None)
    {
        ResolveClear();
        Count(texture, position, source, rotation, origin, scale);
        _batch.Draw(texture, position, source, premultiplied, rotation, origin, scale, effects, 0f);
    }

    private void Count(object texture, Vector2 position, Rectangle source, float rotation, Vector2 origin, Vector2 scale)
    {
        if (_counters is not { } counters)
        {
            return;
        }

        // The sprite batch draws a run of quads of one texture at once and breaks the run at another.
        if (_batchPending && !ReferenceEquals(texture, _batchTexture))
        {
            counters.Break(texture: true, blend: false, clip: false);
            counters.Batch(world: true);
        }

        _batchPending = true;
        _batchTexture = texture;
        var w = source.Width * MathF.Abs(scale.X);
        var h = source.Height * MathF.Abs(scale.Y);
        var cos = MathF.Abs(MathF.Cos(rotation));
        var sin = MathF.Abs(MathF.Sin(rotation));
        var boxW = (w * cos) + (h * sin);
        var boxH = (w * sin) + (h * cos);

        // The box is centred on the quad's middle, which the origin moves away from the position.
        var middle = position + Vector2.Transform((new Vector2(source.Width / 2f, source.Height / 2f) - origin) * scale, Matrix.CreateRotationZ(rotation));
        counters.Cover(w * h, new RenderCounters.RectangleF(middle.X - (boxW / 2f), middle.Y - (boxH / 2f), boxW, boxH), new Rectangle(0, 0, LogicalScreen.Width, LogicalScreen.Height), opaque: false);
    }

    /// <summary>Fills a world rectangle with a solid colour (no rotation).</summary>
    public void FillRect(Bounds2D world, Color color)
    {
        var a = Camera.WorldToScreen(new Vector2(world.Min.X, world.Max.Y));
        var b = Camera.WorldToScreen(new Vector2(world.Max.X, world.Min.Y));
        Draw(White, new Vector2((int)a.X, (int)a.Y), new Rectangle(0, 0, 1, 1), Premultiply(color), 0f, Vector2.Zero, new Vector2((int)(b.X - a.X), (int)(b.Y - a.Y)));
    }

    private void DrawPatch(Texture2D gpu, Transform transform, Rectangle src, Vector2 localTopLeft, Vector2 localSize, Color color, bool flipX, bool flipY)
    {
        var ppw = Camera.PixelsPerWorldUnit;
        var scale = transform.LossyScale;
        var world = transform.TransformPoint(new Vector3(localTopLeft, 0f));
        var screen = Camera.WorldToScreen(new Vector2(world.X, world.Y));
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
            | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        Draw(
            gpu,
            screen,
            src,
            color,
            -MathHelper.ToRadians(transform.Rotation),
            Vector2.Zero,
            new Vector2(localSize.X * scale.X * ppw / src.Width, localSize.Y * scale.Y * ppw / src.Height),
            effects);
    }
}
