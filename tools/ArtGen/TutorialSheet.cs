namespace ArtGen;

/// <summary>The tutorials' sheet: the pointing hand and the arrow.</summary>
internal static class TutorialSheet
{
    public const string Name = "tutorials";

    public static IReadOnlyList<SpriteDrawing> Sprites() => new List<SpriteDrawing>
    {
        new("tutorial_hand", 160, 200, TutorialArt.Hand),
        new("tutorial_arrow", 128, 160, TutorialArt.Arrow),
    };
}
