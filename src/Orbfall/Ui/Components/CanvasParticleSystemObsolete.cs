using Microsoft.Xna.Framework;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Ui;

namespace Orbfall.Ui.Components;

/// <summary>
/// Draws the particle system on its own object inside a canvas (goal and reward flights, sparkles
/// on a counter): the engine's system emits and simulates as anywhere else (shapes, bursts,
/// sub-emitters, the stopped callback) in the rectangle's canvas units, and this graphic draws its
/// live particles as quads, in the chosen order, instead of the world renderer (which it switches
/// off). A sub-emitter on another object draws through that object's own graphic. The quads live
/// in a buffer the size of the system's particle limit, so a running effect allocates nothing.
/// </summary>
public sealed class CanvasParticleSystemObsolete : Graphic
{
    // Corners of the unturned quad and their texture coordinates (v up), in drawing order.
    private static readonly Vector2[] Corners = { new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f) };
    private static readonly Vector2[] PlainUv = { new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f) };

    private ParticleSystem? _system;
    private ParticleRenderer? _renderer;
    private ParticleQuad[] _quads = Array.Empty<ParticleQuad>();
    private int[] _order = Array.Empty<int>();
    private float[] _elapsed = Array.Empty<float>();
    private int _quadCount;

    /// <summary>Creates a graphic that lets presses through.</summary>
    public CanvasParticleSystemObsolete() => RaycastTarget = false;

    /// <summary>The sprite drawn for every particle; null draws plain squares.</summary>
    public Sprite? ParticleImage { get; set; }

    /// <summary>The order the particles are drawn in.</summary>
    public CanvasParticlesSortMode SortMode { get; set; }

    /// <summary>How each particle becomes a quad.</summary>
    public CanvasParticleSystemRenderMode RenderMode { get; set; }

    /// <summary>Stretched quads grow longer by this much per unit of speed.</summary>
    public float SpeedScale { get; set; }

    /// <summary>Stretched quads' length as a multiple of the particle's size, before the speed part.</summary>
    public float LengthScale { get; set; } = 1f;

    /// <summary>Shifts each quad off its particle, as a fraction of the quad's size.</summary>
    public Vector3 Pivot { get; set; }

    /// <summary>Whether the system's emission shape takes the rectangle's size (on enable and when the size changes).</summary>
    public bool ScaleShapeByRectTransform { get; set; }

    /// <summary>Kept for layouts that set it: the quads are rebuilt every time the graphic is drawn anyway.</summary>
    public bool UpdateMaterialDirty { get; set; }

    /// <summary>The particle system drawn (the one on the same object).</summary>
    public ParticleSystem? ParticleSystem => Initialise();

    /// <summary>Builds the quads of the live particles in drawing order (later ones cover earlier ones).</summary>
    public ReadOnlySpan<ParticleQuad> BuildMesh()
    {
        _quadCount = 0;
        if (Initialise() is not { } system || system.ParticleCount == 0)
        {
            return ReadOnlySpan<ParticleQuad>.Empty;
        }

        var particles = system.Particles;
        var count = particles.Length;
        EnsureBuffers(count);
        for (var i = 0; i < count; i++)
        {
            _order[i] = i;
            _elapsed[i] = particles[i].Age;
        }

        if (SortMode != CanvasParticlesSortMode.None)
        {
            // Youngest first; the youngest in front are drawn last.
            Array.Sort(_elapsed, _order, 0, count);
            if (SortMode == CanvasParticlesSortMode.YoungestInFront)
            {
                Array.Reverse(_order, 0, count);
            }
        }

        var world = system.SimulationSpace == ParticleSimulationSpace.World;
        for (var i = 0; i < count; i++)
        {
            _quads[_quadCount++] = Quad(particles[_order[i]], world);
        }

        return _quads.AsSpan(0, _quadCount);
    }

    /// <inheritdoc />
    public override void Draw(UiDrawContext context, float alpha)
    {
        var quads = BuildMesh();
        if (quads.IsEmpty)
        {
            return;
        }

        var texture = ParticleImage?.Texture.Gpu ?? context.White;
        Span<Vector2> points = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        for (var i = 0; i < quads.Length; i++)
        {
            var q = quads[i];
            var color = Final(q.Color, alpha);
            if (color.A == 0)
            {
                continue;
            }

            (points[0], points[1], points[2], points[3]) = (q.A, q.B, q.C, q.D);
            (uvs[0], uvs[1], uvs[2], uvs[3]) = (q.UvA, q.UvB, q.UvC, q.UvD);
            context.Fan(texture, points, uvs, color);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => Initialise();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        RectTransform.SizeChanged += OnSizeChanged;
        ScaleShape();
    }

    /// <inheritdoc />
    protected override void OnDisable() => RectTransform.SizeChanged -= OnSizeChanged;

    private ParticleSystem? Initialise()
    {
        // Only this graphic draws the particles, whenever a world renderer joined the object.
        if (_renderer is null && GetComponent<ParticleRenderer>() is { } renderer)
        {
            _renderer = renderer;
            renderer.Enabled = false;
        }

        if (_system is { IsDestroyed: false })
        {
            return _system;
        }

        // The buffers grow with the particles alive when drawn, not to the system's most up front:
        // most effects never come near it, and every popup that shows one is made afresh.
        _system = GetComponent<ParticleSystem>();
        return _system;
    }

    private void EnsureBuffers(int count)
    {
        if (_quads.Length >= count)
        {
            return;
        }

        var size = Math.Max(Math.Max(count, _quads.Length * 2), 16);
        _quads = new ParticleQuad[size];
        _order = new int[size];
        _elapsed = new float[size];
    }

    private void OnSizeChanged(RectTransform rect) => ScaleShape();

    private void ScaleShape()
    {
        if (!ScaleShapeByRectTransform || Initialise() is not { } system)
        {
            return;
        }

        var size = RectTransform.Rect.Size;
        size = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y));
        if (system.Shape.Kind == ParticleShapeKind.Box)
        {
            system.Shape.BoxSize = size;
        }
        else
        {
            system.Shape.Radius = MathF.Min(size.X, size.Y) / 2f;
        }
    }

    private ParticleQuad Quad(in Particle p, bool world)
    {
        var position = world ? ToLocal(p.Position) : p.Position;
        var size = new Vector2(p.Size);
        float angle;
        if (RenderMode == CanvasParticleSystemRenderMode.StretchedBillboard)
        {
            var velocity = world ? ToLocal(p.Position + p.Velocity) - position : p.Velocity;
            angle = velocity == Vector2.Zero ? 0f : MathF.Atan2(velocity.Y, velocity.X);
            size.X *= LengthScale + (velocity.Length() * SpeedScale);
        }
        else
        {
            angle = MathHelper.ToRadians(p.Rotation);
        }

        var (sin, cos) = MathF.SinCos(angle);
        var pivot = new Vector2(Pivot.X, Pivot.Y);
        return new ParticleQuad(
            Corner(0),
            Corner(1),
            Corner(2),
            Corner(3),
            Uv(0),
            Uv(1),
            Uv(2),
            Uv(3),
            Tint(p.Color));

        Vector2 Corner(int i)
        {
            var offset = size * (Corners[i] + pivot);
            return position + new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
        }
    }

    // Plain coordinates (v up) into the sprite's part of its texture (v down).
    private Vector2 Uv(int corner)
    {
        var plain = PlainUv[corner];
        if (ParticleImage is not { } sprite || sprite.Texture.Width == 0 || sprite.Texture.Height == 0)
        {
            return new Vector2(plain.X, 1f - plain.Y);
        }

        var r = sprite.Rect;
        return new Vector2(
            (r.X + (plain.X * r.Width)) / sprite.Texture.Width,
            (r.Y + ((1f - plain.Y) * r.Height)) / sprite.Texture.Height);
    }

    private Vector2 ToLocal(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    private Color Tint(Color c)
        => new((byte)(c.R * Color.R / 255), (byte)(c.G * Color.G / 255), (byte)(c.B * Color.B / 255), (byte)(c.A * Color.A / 255));
}
