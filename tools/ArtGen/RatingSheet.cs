namespace ArtGen;

/// <summary>The rating screens' sheet: the lit and the empty mark star.</summary>
internal static class RatingSheet
{
    public const string Name = "rating";

    public static IReadOnlyList<SpriteDrawing> Sprites() => new List<SpriteDrawing>
    {
        new("rate_star", 160, 160, RatingArt.Star),
        new("rate_star_empty", 160, 160, RatingArt.EmptyStar),
    };
}
