using Microsoft.Xna.Framework;

namespace Orbfall.Ui.Components;

/// <summary>One drawn quad of a sliced fill: its corners in canvas units and texture coordinates.</summary>
public readonly record struct FillQuad(Vector2 Min, Vector2 Max, Vector2 UvMin, Vector2 UvMax);
