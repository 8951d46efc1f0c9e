namespace Orbfall.Engine.Rendering;

/// <summary>One renderer in the sorted draw list.</summary>
public readonly record struct DrawItem(Renderer Renderer, int Layer, int Order, int Sequence);
