namespace ArtGen;

/// <summary>The gadgets sheet: jars and paint jars, the math gates' band and the platforms' plank.</summary>
internal static class GadgetSheet
{
    public const string Name = "gadgets";

    private static readonly string[] PaintColours = { "blue", "green", "orange", "purple", "red" };

    public static IReadOnlyList<SpriteDrawing> Sprites()
    {
        var list = new List<SpriteDrawing>
        {
            new("piece_jar", 128, 128, GadgetArt.HeartJar),
        };
        foreach (var colour in PaintColours)
        {
            var hue = Palette.Balls.First(b => b.Name == colour).Color;
            list.Add(new SpriteDrawing($"piece_paint_jar_{colour}", 128, 128, (c, r) => GadgetArt.PaintJar(c, r, hue)));
        }

        // Borders are left, bottom, right, top in pixels and cover the rounded ends.
        list.Add(new SpriteDrawing("gate_band", 128, 64, GadgetArt.GateBand, new[] { 24, 20, 24, 20 }));
        list.Add(new SpriteDrawing("platform_plank", 128, 48, GadgetArt.Plank, new[] { 28, 0, 28, 0 }));
        return list;
    }
}
