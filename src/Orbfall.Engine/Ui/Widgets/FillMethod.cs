namespace Orbfall.Engine.Ui.Widgets;

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    /// <summary>Left to right (or right to left with origin 1).</summary>
    Horizontal,

    /// <summary>Bottom to top (or top to bottom with origin 1).</summary>
    Vertical,

    /// <summary>A full turn around the centre, starting at the origin's edge (0 top, 1 right, 2 bottom, 3 left).</summary>
    Radial360,
}
