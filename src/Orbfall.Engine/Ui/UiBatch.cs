using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Ui;

/// <summary>
/// Collects textured, coloured triangles in logical-screen pixels and draws them with the stock
/// basic effect (premultiplied blending). Unlike the sprite batch it takes any polygon, which radial
/// fills and per-corner colours (text gradients) need; a scissor rectangle clips masked content.
/// Quads without a texture (solid fills, gradient bands) are drawn by an untextured effect: the
/// software renderer's cheapest pixel.
/// </summary>
internal sealed class UiBatch : IFontStashRenderer2
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly BasicEffect _untextured;
    private readonly RasterizerState _scissorOn = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _scissorOff = new() { CullMode = CullMode.None };
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private short[] _indices = new short[6144];
    private int _vertexCount;
    private int _indexCount;
    private Texture2D? _texture;
    private bool _opaque;
    private Rectangle? _scissor;
    private Rectangle? _drawScissor;
    private RenderCounters? _counters;
    private readonly List<Entry> _entries = new();
    private readonly OcclusionCuller _culler = new();
    private VertexPositionColorTexture[] _recorded = new VertexPositionColorTexture[4096];
    private int _recordedCount;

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
        _untextured = new BasicEffect(device)
        {
            TextureEnabled = false,
            VertexColorEnabled = true,
            World = Matrix.Identity,
            View = Matrix.Identity,
            Projection = _effect.Projection,
        };
    }

    public GraphicsDevice GraphicsDevice => _device;

    /// <summary>Where this frame's batches and covered pixels are counted, or null.</summary>
    public RenderCounters? Counters
    {
        get => _counters;
        set => _counters = value;
    }

    /// <summary>A clear the next <see cref="Flush"/> makes before drawing, or null; where one opaque rectangle covers most of the target, only what it leaves is filled.</summary>
    public Color? PendingClear { get; set; }

    /// <summary>Glyph quads from the font library go through this hook (labels transform them).</summary>
    public Action<Texture2D, VertexPositionColorTexture, VertexPositionColorTexture, VertexPositionColorTexture, VertexPositionColorTexture>? GlyphSink { get; set; }

    /// <summary>Clips the quads that follow to a screen rectangle (null: the whole target).</summary>
    public void SetScissor(Rectangle? scissor) => _scissor = scissor;

    /// <summary>A quad in screen pixels; a null texture draws its colours alone.</summary>
    public void Quad(Texture2D? texture, in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c, in VertexPositionColorTexture d, bool opaque = false)
    {
        if (OutsideClip(a.Position, b.Position, c.Position, d.Position))
        {
            // Masked away (a scroll list's rows out of view) or off screen: nothing would be
            // drawn, but the quad would still break the batch and cost the renderer its setup.
            return;
        }

        var first = Record(4);
        _recorded[first] = a;
        _recorded[first + 1] = b;
        _recorded[first + 2] = c;
        _recorded[first + 3] = d;
        _entries.Add(new Entry(texture, opaque, _scissor, first, 4, fan: false));
    }

    /// <summary>A convex fan: vertex 0 joined to each following pair.</summary>
    public void Fan(Texture2D? texture, ReadOnlySpan<VertexPositionColorTexture> fan)
    {
        if (fan.Length < 3)
        {
            return;
        }

        var first = Record(fan.Length);
        fan.CopyTo(_recorded.AsSpan(first));
        _entries.Add(new Entry(texture, false, _scissor, first, fan.Length, fan: true));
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

    /// <summary>
    /// Draws what the frame recorded, in order, leaving out what later opaque quads hide
    /// (<see cref="OcclusionCuller"/>), in as few draws as texture, blending and clip allow.
    /// </summary>
    public void Flush()
    {
        _culler.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            var box = Box(e);
            _culler.Add(box, ClipOf(e.Scissor), e.Opaque, !e.Fan && Cuttable(e.First));
        }

        _culler.Solve();
        if (PendingClear is { } clear)
        {
            PendingClear = null;
            ClearAround(clear);
        }

        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            switch (_culler.FateOf(i))
            {
                case OcclusionCuller.Fate.Hidden:
                    break;
                case OcclusionCuller.Fate.Cut:
                    for (var k = 0; k < _culler.PieceCount(i); k++)
                    {
                        EmitPiece(e, _culler.Piece(i, k));
                    }

                    break;
                default:
                    Emit(e, _recorded.AsSpan(e.First, e.Count));
                    break;
            }
        }

        DrawPending();
        _entries.Clear();
        _recordedCount = 0;
    }

    // A cover over most of the target takes the clear's place; what it leaves gets the colour.
    private void ClearAround(Color clear)
    {
        var screen = new OcclusionCuller.Box(0, 0, LogicalScreen.Width, LogicalScreen.Height);
        var cover = _culler.LargestCover;
        if (cover.Area < screen.Area / 2f)
        {
            _device.Clear(clear);
            _counters?.Clear();
            return;
        }

        var fill = new Entry(null, true, null, 0, 4, fan: false);
        Fill(fill, new OcclusionCuller.Box(0, 0, screen.Width, cover.Y), clear);
        Fill(fill, new OcclusionCuller.Box(0, cover.Bottom, screen.Width, screen.Height - cover.Bottom), clear);
        Fill(fill, new OcclusionCuller.Box(0, cover.Y, cover.X, cover.Height), clear);
        Fill(fill, new OcclusionCuller.Box(cover.Right, cover.Y, screen.Width - cover.Right, cover.Height), clear);
    }

    private void Fill(Entry fill, OcclusionCuller.Box box, Color colour)
    {
        if (box.IsEmpty)
        {
            return;
        }

        Span<VertexPositionColorTexture> corners = stackalloc VertexPositionColorTexture[4];
        corners[0] = new VertexPositionColorTexture(new Vector3(box.X, box.Y, 0f), colour, Vector2.Zero);
        corners[1] = new VertexPositionColorTexture(new Vector3(box.Right, box.Y, 0f), colour, Vector2.Zero);
        corners[2] = new VertexPositionColorTexture(new Vector3(box.Right, box.Bottom, 0f), colour, Vector2.Zero);
        corners[3] = new VertexPositionColorTexture(new Vector3(box.X, box.Bottom, 0f), colour, Vector2.Zero);
        Emit(fill, corners);
    }

    private int Record(int vertices)
    {
        if (_recordedCount + vertices > _recorded.Length)
        {
            Array.Resize(ref _recorded, Math.Max(_recorded.Length * 2, _recordedCount + vertices));
        }

        var first = _recordedCount;
        _recordedCount += vertices;
        return first;
    }

    private OcclusionCuller.Box Box(Entry e)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = e.First; i < e.First + e.Count; i++)
        {
            var p = _recorded[i].Position;
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        return new OcclusionCuller.Box(minX, minY, maxX - minX, maxY - minY);
    }

    private static OcclusionCuller.Box ClipOf(Rectangle? scissor)
    {
        var s = scissor ?? new Rectangle(0, 0, LogicalScreen.Width, LogicalScreen.Height);
        return new OcclusionCuller.Box(s.X, s.Y, s.Width, s.Height);
    }

    // An axis-aligned rectangle, corners from the top-left clockwise, whose colours and texture
    // coordinates change linearly across it (so any part of it can be drawn on its own, exactly).
    private bool Cuttable(int first)
    {
        ref readonly var a = ref _recorded[first];
        ref readonly var b = ref _recorded[first + 1];
        ref readonly var c = ref _recorded[first + 2];
        ref readonly var d = ref _recorded[first + 3];
        if (a.Position.Y != b.Position.Y || c.Position.Y != d.Position.Y || a.Position.X != d.Position.X || b.Position.X != c.Position.X
            || !(b.Position.X > a.Position.X) || !(d.Position.Y > a.Position.Y))
        {
            return false;
        }

        var uv = a.TextureCoordinate + c.TextureCoordinate - b.TextureCoordinate - d.TextureCoordinate;
        return MathF.Abs(uv.X) < 1e-6f && MathF.Abs(uv.Y) < 1e-6f
            && a.Color.R + c.Color.R == b.Color.R + d.Color.R
            && a.Color.G + c.Color.G == b.Color.G + d.Color.G
            && a.Color.B + c.Color.B == b.Color.B + d.Color.B
            && a.Color.A + c.Color.A == b.Color.A + d.Color.A;
    }

    private void EmitPiece(Entry e, OcclusionCuller.Box piece)
    {
        Span<VertexPositionColorTexture> corners = stackalloc VertexPositionColorTexture[4];
        corners[0] = At(e.First, piece.X, piece.Y);
        corners[1] = At(e.First, piece.Right, piece.Y);
        corners[2] = At(e.First, piece.Right, piece.Bottom);
        corners[3] = At(e.First, piece.X, piece.Bottom);
        Emit(e, corners);
    }

    // A point of a cuttable quad with its colour and texture coordinate, as the quad has them there.
    private VertexPositionColorTexture At(int first, float x, float y)
    {
        var a = _recorded[first];
        var b = _recorded[first + 1];
        var d = _recorded[first + 3];
        var fx = (x - a.Position.X) / (b.Position.X - a.Position.X);
        var fy = (y - a.Position.Y) / (d.Position.Y - a.Position.Y);
        var uv = a.TextureCoordinate + ((b.TextureCoordinate - a.TextureCoordinate) * fx) + ((d.TextureCoordinate - a.TextureCoordinate) * fy);
        var ca = a.Color.ToVector4();
        var colour = ca + ((b.Color.ToVector4() - ca) * fx) + ((d.Color.ToVector4() - ca) * fy);
        return new VertexPositionColorTexture(new Vector3(x, y, 0f), Rounded(colour), uv);
    }

    private static Color Rounded(Vector4 c) => new(
        (int)MathF.Round(Math.Clamp(c.X, 0f, 1f) * 255f),
        (int)MathF.Round(Math.Clamp(c.Y, 0f, 1f) * 255f),
        (int)MathF.Round(Math.Clamp(c.Z, 0f, 1f) * 255f),
        (int)MathF.Round(Math.Clamp(c.W, 0f, 1f) * 255f));

    private void Emit(Entry e, ReadOnlySpan<VertexPositionColorTexture> vertices)
    {
        if (e.Scissor != _drawScissor)
        {
            if (_indexCount > 0)
            {
                _counters?.Break(texture: false, blend: false, clip: true);
            }

            DrawPending();
            _drawScissor = e.Scissor;
        }

        var triangles = vertices.Length - 2;
        Reserve(e.Texture, vertices.Length, triangles * 3, e.Opaque);
        var v = (short)_vertexCount;
        for (var i = 0; i < vertices.Length; i++)
        {
            _vertices[_vertexCount++] = vertices[i];
        }

        // Quads and fans alike: vertex 0 joined to each following pair.
        for (var t = 1; t <= triangles; t++)
        {
            if (_counters is { } counters)
            {
                if (e.Fan)
                {
                    Count(counters, vertices[0].Position, vertices[t].Position, vertices[t + 1].Position, vertices[t + 1].Position, opaque: false);
                }
                else if (t == 1)
                {
                    Count(counters, vertices[0].Position, vertices[1].Position, vertices[2].Position, vertices[3].Position, e.Opaque);
                }
            }

            _indices[_indexCount++] = v;
            _indices[_indexCount++] = (short)(v + t);
            _indices[_indexCount++] = (short)(v + t + 1);
        }
    }

    private void DrawPending()
    {
        if (_indexCount == 0)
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
        if (_drawScissor is { } s)
        {
            _device.RasterizerState = _scissorOn;
            _device.ScissorRectangle = s;
        }
        else
        {
            _device.RasterizerState = _scissorOff;
        }

        _counters?.Batch(world: false);

        var effect = _untextured;
        if (_texture is not null)
        {
            _effect.Texture = _texture;
            effect = _effect;
        }

        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        }

        _vertexCount = 0;
        _indexCount = 0;
    }

    private void Reserve(Texture2D? texture, int vertices, int indices, bool opaque)
    {
        if (texture != _texture || opaque != _opaque || _vertexCount + vertices > _vertices.Length || _indexCount + indices > _indices.Length || _vertexCount + vertices > short.MaxValue)
        {
            if (_indexCount > 0)
            {
                _counters?.Break(texture != _texture, opaque != _opaque, clip: false);
            }

            DrawPending();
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

    private Rectangle DrawClip => _drawScissor ?? new Rectangle(0, 0, LogicalScreen.Width, LogicalScreen.Height);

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
        counters.Cover(area, Box(a, b, c, d), DrawClip, opaque);
    }

    private readonly struct Entry(Texture2D? texture, bool opaque, Rectangle? scissor, int first, int count, bool fan)
    {
        public readonly Texture2D? Texture = texture;
        public readonly bool Opaque = opaque;
        public readonly Rectangle? Scissor = scissor;
        public readonly int First = first;
        public readonly int Count = count;
        public readonly bool Fan = fan;
    }
}
