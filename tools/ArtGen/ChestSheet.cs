namespace ArtGen;

/// <summary>The level chest's and the piggy bank's sheet: the chest's body and lid, the piggy bank, the bar markers.</summary>
internal static class ChestSheet
{
    public const string Name = "chests";

    public static IReadOnlyList<SpriteDrawing> Sprites() => new[]
    {
        new SpriteDrawing("chest_body", 240, 170, ChestArt.Body),
        new SpriteDrawing("chest_lid", 240, 110, ChestArt.Lid),
        new SpriteDrawing("chest_icon", 128, 128, ChestArt.Icon),
        new SpriteDrawing("piggy_bank", 256, 224, ChestArt.Piggy),
        new SpriteDrawing("piggy_arrow", 56, 56, ChestArt.Arrow),
    };
}
