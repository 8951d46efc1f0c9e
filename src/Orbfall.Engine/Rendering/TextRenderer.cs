using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Rendering;

/// <summary>Text drawn in the world at its object's position.</summary>
public sealed class TextRenderer : Renderer
{
    /// <summary>The text; new lines start new lines.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Font name from the font library ("DejaVuSans" or "DejaVuSans-Bold").</summary>
    public string Font { get; set; } = FontLibrary.Regular;

    /// <summary>Line height in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    /// <summary>Text colour (straight alpha).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Horizontal placement around the position; vertically the text is centred.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <inheritdoc />
    public override Bounds2D Bounds
    {
        get
        {
            // Generous: the exact width needs the font, which is known only while drawing.
            var reach = FontSize * Math.Max(1, Text.Length);
            return Bounds2D.FromCenter(Transform.Position2D, new Vector2(reach * 2f, reach * 2f));
        }
    }

    /// <inheritdoc />
    public override void Draw(RenderContext context)
    {
        if (Text.Length == 0 || Color.A == 0)
        {
            return;
        }

        context.DrawText(Text, Font, FontSize, Transform, Color, Alignment);
    }
}
