using Microsoft.Xna.Framework;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Screens.Meta.Roadmap;

/// <summary>A text look beyond its colour: the outline drawn around the glyphs.</summary>
/// <param name="OutlineWidth">Outline width in canvas units.</param>
/// <param name="OutlineColor">Outline colour.</param>
public sealed record TextMaterial(float OutlineWidth, Color OutlineColor)
{
    /// <summary>Applies the look to a label.</summary>
    public void ApplyTo(Label label)
    {
        label.OutlineWidth = OutlineWidth;
        label.OutlineColor = OutlineColor;
    }
}
