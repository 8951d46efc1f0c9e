namespace ArtGen;

/// <summary>The level popups' sheet: the title ribbon, the win-streak shield, the rays behind a result, the broken heart, the moves badge, the clock and confetti.</summary>
internal static class PopupSheet
{
    public const string Name = "popups";

    public static IReadOnlyList<SpriteDrawing> Sprites()
    {
        var list = new List<SpriteDrawing>
        {
            new("popup_ribbon", 320, 150, PopupArt.Ribbon, new[] { 96, 0, 96, 0 }),
            new("popup_shield", 160, 180, PopupArt.Shield),
            new("popup_rays", 384, 384, PopupArt.Rays),
            new("popup_broken_heart", 192, 192, PopupArt.BrokenHeart),
            new("popup_moves", 192, 192, PopupArt.Moves),
            new("popup_clock", 128, 128, PopupArt.Clock),
        };
        foreach (var (name, colour) in PopupArt.Confetti)
        {
            list.Add(new SpriteDrawing($"popup_confetti_{name}", 32, 48, (c, r) => PopupArt.ConfettiPiece(c, r, colour)));
        }

        return list;
    }
}
