using SkiaSharp;

namespace ArtGen;

/// <summary>One sprite to draw: its name, cell size, nine-slice border (left, bottom, right, top) and painter.</summary>
internal sealed record SpriteDrawing(string Name, int Width, int Height, Action<SKCanvas, SKRect> Draw, int[]? Border = null);
