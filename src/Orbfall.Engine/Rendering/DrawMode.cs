namespace Orbfall.Engine.Rendering;

/// <summary>How a sprite renderer fills its area.</summary>
public enum DrawMode
{
    /// <summary>The sprite at its own size times the transform's scale.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
}
