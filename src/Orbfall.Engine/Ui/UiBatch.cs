using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Ui;

/// <summary>
/// Collects textured, coloured triangles in logical-screen pixels and draws them with the stock
/// basic effect (premultiplied blending). Unlike the sprite batch it takes any polygon, which radial
/// fills and per-corner colours (text gradients) need; a scissor rectangle clips masked content.
/// </summary>
internal sealed class UiBatch : IFontStashRenderer2
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly RasterizerState _scissorOn = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _scissorOff = new() { CullMode = CullMode.None };
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private short[] _indices = new short[6144];
    private int _vertexCount;
    private int _indexCount;
    private Texture2D? _texture;
    private bool _opaque;
    private Rectangle? _scissor;
    private RenderCounters? _counters;

    public UiBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            World = Matrix.Identity,
            View = Matrix.Identity,
            Projection = Matrix.CreateOrthographicOffCenter(0, LogicalScreen.Width, LogicalScreen.Height, 0, 0, 1),
        };
    }

    public GraphicsDevice GraphicsDevice => _device;

    /// <summary>Where this frame's batches and covered pixels are counted, or null.</summary>
    public RenderCounters? Counters
    {
        get => _counters;
        set => _counters = value;
    }

    /// <summary>Glyph quads from the font library go through this hook (labels transform them).</summary>
    public Action<Texture2D, VertexPositionColorTexture, VertexPositionColorTexture, VertexPositionColorTexture, VertexPositionColorTexture>? GlyphSink { get; set; }

    public void SetScissor(Rectangle? scissor)
    {
        if (scissor == _scissor)
        {
            return;
        }

        if (_indexCount > 0)
        {
            _counters?.Break(texture: false, blend: false, clip: true);
        }

        Flush();
        _scissor = scissor;
    }

    public void Quad(Texture2D texture, in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c, in VertexPositionColorTexture d, bool opaque = false)
    {
        if (OutsideClip(a.Position, b.Position, c.Position, d.Position))
        {
            // Masked away (a scroll list's rows out of view) or off screen: nothing would be
            // drawn, but the quad would still break the batch and cost the renderer its setup.
            return;
        }

        Reserve(texture, 4, 6, opaque);
        if (_counters is { } counters)
        {
            Count(counters, a.Position, b.Position, c.Position, d.Position, opaque);
        }

        var v = (short)_vertexCount;
        _vertices[_vertexCount++] = a;
        _vertices[_vertexCount++] = b;
        _vertices[_vertexCount++] = c;
        _vertices[_vertexCount++] = d;
        _indices[_indexCount++] = v;
        _indices[_indexCount++] = (short)(v + 1);
        _indices[_indexCount++] = (short)(v + 2);
        _indices[_indexCount++] = v;
        _indices[_indexCount++] = (short)(v + 2);
        _indices[_indexCount++] = (short)(v + 3);
    }

    /// <summary>A convex fan: vertex 0 joined to each following pair.</summary>
    public void Fan(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> fan)
    {
        if (fan.Length < 3)
        {
            return;
        }

        Reserve(texture, fan.Length, (fan.Length - 2) * 3, opaque: false);
        var first = (short)_vertexCount;
        for (var i = 0; i < fan.Length; i++)
        {
            _vertices[_vertexCount++] = fan[i];
        }

        for (var i = 1; i < fan.Length - 1; i++)
        {
            if (_counters is { } counters)
            {
                Count(counters, fan[0].Position, fan[i].Position, fan[i + 1].Position, fan[i + 1].Position, opaque: false);
            }

            _indices[_indexCount++] = first;
            _indices[_indexCount++] = (short)(first + i);
            _indices[_indexCount++] = (short)(first + i + 1);
        }
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (GlyphSink is { } sink)
        {
            sink(texture, topLeft, topRight, bottomRight, bottomLeft);
            return;
        }

        Quad(texture, topLeft, topRight, bottomRight, bottomLeft);
    }

    public void Flush()
    {
        if (_indexCount == 0 || _texture is null)
        {
            _vertexCount = 0;
            _indexCount = 0;
            return;
        }

        // Opaque runs (solid panels, full backgrounds) skip reading the target back: the software
        // renderer's most expensive part of a blended pixel. The result is the same pixel.
        _device.BlendState = _opaque ? BlendState.Opaque : BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        if (_scissor is { } s)
        {
            _device.RasterizerState = _scissorOn;
            _device.ScissorRectangle = s;
        }
        else
        {
            _device.RasterizerState = _scissorOff;
        }

        _counters?.Batch(world: false);

        _effect.Texture = _texture;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        }

        _vertexCount = 0;
        _indexCount = 0;
    }

    private void Reserve(Texture2D texture, int vertices, int indices, bool opaque)
    {
        if (texture != _texture || opaque != _opaque || _vertexCount + vertices > _vertices.Length || _indexCount + indices > _indices.Length || _vertexCount + vertices > short.MaxValue)
        {
            if (_indexCount > 0)
            {
                _counters?.Break(texture != _texture, opaque != _opaque, clip: false);
            }

            Flush();
            _texture = texture;
            _opaque = opaque;
        }

        if (vertices > _vertices.Length)
        {
            _vertices = new VertexPositionColorTexture[vertices * 2];
        }

        if (indices > _indices.Length)
        {
            _indices = new short[indices * 2];
        }
    }

    private Rectangle Clip => _scissor ?? new Rectangle(0, 0, LogicalScreen.Width, LogicalScreen.Height);

    private static RenderCounters.RectangleF Box(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RenderCounters.RectangleF(minX, minY, maxX - minX, maxY - minY);
    }

    private bool OutsideClip(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var clip = Clip;
        var box = Box(a, b, c, d);
        return box.X + box.Width <= clip.X || box.X >= clip.Right || box.Y + box.Height <= clip.Y || box.Y >= clip.Bottom;
    }

    private void Count(RenderCounters counters, Vector3 a, Vector3 b, Vector3 c, Vector3 d, bool opaque)
    {
        // Shoelace area of the quad (a triangle when the last two corners are one).
        var area = MathF.Abs(((a.X * b.Y) - (b.X * a.Y)) + ((b.X * c.Y) - (c.X * b.Y)) + ((c.X * d.Y) - (d.X * c.Y)) + ((d.X * a.Y) - (a.X * d.Y))) / 2f;
        counters.Cover(area, Box(a, b, c, d), Clip, opaque);
    }
}
