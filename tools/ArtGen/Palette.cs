using SkiaSharp;

namespace ArtGen;

/// <summary>The game's colours: six ball hues, far apart so they read at a glance, and the UI tones.</summary>
internal static class Palette
{
    public static readonly (string Name, SKColor Color)[] Balls =
    {
        ("red", new SKColor(240, 66, 78)),
        ("orange", new SKColor(255, 150, 40)),
        ("yellow", new SKColor(255, 214, 48)),
        ("green", new SKColor(80, 200, 90)),
        ("blue", new SKColor(56, 148, 245)),
        ("purple", new SKColor(168, 92, 235)),
    };

    /// <summary>The darker rim of a hue; warm hues darken toward orange-brown, not olive.</summary>
    public static SKColor Rim(SKColor hue)
    {
        foreach (var (name, color) in Balls)
        {
            if (color == hue)
            {
                return name switch
                {
                    "red" => new SKColor(168, 28, 58),
                    "orange" => new SKColor(204, 88, 18),
                    "yellow" => new SKColor(226, 140, 18),
                    "green" => new SKColor(28, 128, 72),
                    "blue" => new SKColor(28, 78, 188),
                    _ => new SKColor(98, 40, 168),
                };
            }
        }

        return Paint.Darker(hue, 0.45f);
    }

    public static readonly SKColor Cream = new(255, 250, 240);
    public static readonly SKColor PanelEdge = new(214, 190, 160);
    public static readonly SKColor Gold = new(255, 196, 40);
    public static readonly SKColor ButtonGreen = new(92, 205, 90);
    public static readonly SKColor Ink = new(70, 54, 96);
}
