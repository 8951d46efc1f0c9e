using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// Draws a mesh of flat-coloured triangles at its object's transform (filled outlines such as level
/// walls). The camera looks along +z, so of a closed 3D mesh only the triangles wound clockwise in
/// the xy plane (y up) face it; the rest (back faces, edge-on sides) are dropped when the mesh is set.
/// The colour fades towards the mesh's bottom by <see cref="Gradient"/>.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private float[] _heights = Array.Empty<float>();
    private short[] _indices = Array.Empty<short>();
    private VertexPositionColor[] _screen = Array.Empty<VertexPositionColor>();
    private int _indexCount;
    private Vector2 _min;
    private Vector2 _max;

    /// <summary>Colour at the top of the mesh (straight alpha).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How much darker the bottom of the mesh is than its top, 0 (flat) to 1 (black).</summary>
    public float Gradient { get; set; }

    /// <summary>Triangles that will be drawn.</summary>
    public int TriangleCount => _indexCount / 3;

    /// <summary>The mesh's vertices in local units.</summary>
    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <inheritdoc />
    public override Bounds2D Bounds
    {
        get
        {
            if (_vertices.Length == 0)
            {
                return new Bounds2D(Transform.Position2D, Transform.Position2D);
            }

            var m = Transform.LocalToWorld;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            Span<Vector2> corners = stackalloc Vector2[] { _min, new(_max.X, _min.Y), _max, new(_min.X, _max.Y) };
            for (var i = 0; i < corners.Length; i++)
            {
                var w = Vector3.Transform(new Vector3(corners[i], 0f), m);
                min = Vector2.Min(min, new Vector2(w.X, w.Y));
                max = Vector2.Max(max, new Vector2(w.X, w.Y));
            }

            return new Bounds2D(min, max);
        }
    }

    /// <summary>Takes a mesh: vertices in local units and three vertex indices per triangle.</summary>
    public void SetMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (vertices.Count > short.MaxValue)
        {
            throw new ArgumentException($"a mesh holds at most {short.MaxValue} vertices, this one has {vertices.Count}", nameof(vertices));
        }

        _vertices = vertices.ToArray();
        _screen = new VertexPositionColor[_vertices.Length];
        _min = new Vector2(float.MaxValue);
        _max = new Vector2(float.MinValue);
        foreach (var v in _vertices)
        {
            _min = Vector2.Min(_min, new Vector2(v.X, v.Y));
            _max = Vector2.Max(_max, new Vector2(v.X, v.Y));
        }

        var height = _vertices.Length == 0 ? 0f : _max.Y - _min.Y;
        _heights = new float[_vertices.Length];
        for (var i = 0; i < _vertices.Length; i++)
        {
            _heights[i] = height > 0f ? (_vertices[i].Y - _min.Y) / height : 1f;
        }

        var kept = new List<short>(triangles.Count);
        for (var t = 0; t + 2 < triangles.Count; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)_vertices.Length || (uint)b >= (uint)_vertices.Length || (uint)c >= (uint)_vertices.Length)
            {
                throw new ArgumentException($"triangle {t / 3} names a vertex the mesh does not have", nameof(triangles));
            }

            if (Cross(_vertices[a], _vertices[b], _vertices[c]) < 0f)
            {
                kept.Add((short)a);
                kept.Add((short)b);
                kept.Add((short)c);
            }
        }

        _indices = kept.ToArray();
        _indexCount = _indices.Length;
    }

    /// <inheritdoc />
    public override void Draw(RenderContext context)
    {
        if (_indexCount == 0 || Color.A == 0)
        {
            return;
        }

        var m = Transform.LocalToWorld;
        var camera = context.Camera;
        var top = Color;
        var bottom = Color.Lerp(Color, new Color(0, 0, 0, (int)Color.A), Math.Clamp(Gradient, 0f, 1f));
        for (var i = 0; i < _vertices.Length; i++)
        {
            var w = Vector3.Transform(_vertices[i], m);
            var screen = camera.WorldToScreen(new Vector2(w.X, w.Y));
            _screen[i] = new VertexPositionColor(new Vector3(screen, 0f), RenderContext.Premultiply(Color.Lerp(bottom, top, _heights[i])));
        }

        context.DrawTriangles(_screen, _screen.Length, _indices, _indexCount);
    }

    private static float Cross(Vector3 a, Vector3 b, Vector3 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
}
