namespace Orbfall.Engine.Rendering;

/// <summary>Horizontal placement of text around its anchor.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
