using Microsoft.Xna.Framework;

namespace Orbfall.Ui.Components;

/// <summary>
/// One particle as a canvas particle graphic draws it: four corners in the rectangle's local units
/// (bottom-left, top-left, top-right, bottom-right of the unturned quad), texture coordinates with v
/// down, and the colour (straight alpha, before any group fade).
/// </summary>
public readonly record struct ParticleQuad(Vector2 A, Vector2 B, Vector2 C, Vector2 D, Vector2 UvA, Vector2 UvB, Vector2 UvC, Vector2 UvD, Color Color);
