using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// A gradient sprite laid out over the screen (<see cref="SpriteGradient.Plan"/>): the opaque
/// interior as colour stops along the axis, drawn as untextured bands between neighbouring stops,
/// and the rim lines that stay textured. Reused by its drawing context: planning allocates nothing
/// once the lists have grown.
/// </summary>
internal sealed class GradientPlan
{
    private readonly List<float> _stopAt = new();
    private readonly List<Color> _stopColor = new();
    private readonly List<(Rectangle Source, RectangleF Screen)> _rims = new();

    /// <summary>Every candidate stop before the straight runs are merged (the planner's working list).</summary>
    internal List<(float At, Vector4 Colour)> Scratch { get; } = new();

    /// <summary>Whether the stops run down the screen (else across it).</summary>
    public bool Vertical { get; private set; }

    /// <summary>The interior drawn untextured and opaque, in screen pixels.</summary>
    public RectangleF Interior { get; private set; }

    /// <summary>How many colour stops the interior has (at least two: its two ends).</summary>
    public int StopCount => _stopAt.Count;

    /// <summary>Rim lines drawn textured: their texels in the sprite (origin its top-left) and where they go on screen.</summary>
    public IReadOnlyList<(Rectangle Source, RectangleF Screen)> Rims => _rims;

    /// <summary>Where stop <paramref name="i"/> lies along the axis, in screen pixels.</summary>
    public float StopAt(int i) => _stopAt[i];

    /// <summary>The colour at stop <paramref name="i"/> (premultiplied, tinted, rounded as the GPU rounds).</summary>
    public Color StopColor(int i) => _stopColor[i];

    /// <summary>The screen rectangle of band <paramref name="i"/>, between stops i and i + 1.</summary>
    public RectangleF Band(int i)
    {
        var r = Interior;
        return Vertical
            ? new RectangleF(r.X, _stopAt[i], r.Width, _stopAt[i + 1] - _stopAt[i])
            : new RectangleF(_stopAt[i], r.Y, _stopAt[i + 1] - _stopAt[i], r.Height);
    }

    internal void Clear()
    {
        _stopAt.Clear();
        _stopColor.Clear();
        _rims.Clear();
        Interior = default;
    }

    internal void SetInterior(bool vertical, float a0, float a1, float b0, float b1)
    {
        Vertical = vertical;
        Interior = vertical ? new RectangleF(b0, a0, b1 - b0, a1 - a0) : new RectangleF(a0, b0, a1 - a0, b1 - b0);
    }

    internal void AddStop(float at, Vector4 premultiplied)
    {
        _stopAt.Add(at);
        _stopColor.Add(new Color(Round(premultiplied.X), Round(premultiplied.Y), Round(premultiplied.Z), Round(premultiplied.W)));
    }

    internal void AddRim(Rectangle source, float a0, float a1, float b0, float b1)
        => _rims.Add((source, Vertical ? new RectangleF(b0, a0, b1 - b0, a1 - a0) : new RectangleF(a0, b0, a1 - a0, b1 - b0)));

    private static int Round(float unit) => Math.Clamp((int)MathF.Round(unit * 255f), 0, 255);

    /// <summary>An axis rectangle in screen pixels (x, y, width, height).</summary>
    internal readonly record struct RectangleF(float X, float Y, float Width, float Height)
    {
        /// <summary>The right edge.</summary>
        public float Right => X + Width;

        /// <summary>The bottom edge.</summary>
        public float Bottom => Y + Height;
    }
}
