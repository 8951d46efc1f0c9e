namespace ArtGen;

/// <summary>The first sheet: balls and their magic forms, combo pieces, the heart, UI basics, icons, background and particles.</summary>
internal static class CoreSheet
{
    public const string Name = "core";

    public static IReadOnlyList<SpriteSpec> Sprites()
    {
        var list = new List<SpriteSpec>();
        foreach (var (name, color) in Palette.Balls)
        {
            list.Add(new SpriteSpec($"ball_{name}", 128, 128, (c, r) => BallArt.Ball(c, r, color)));
        }

        foreach (var (name, color) in Palette.Balls)
        {
            list.Add(new SpriteSpec($"ball_{name}_magic", 128, 128, (c, r) => BallArt.Magic(c, r, color)));
        }

        list.Add(new SpriteSpec("combo_bomb", 128, 128, PieceArt.Bomb));
        list.Add(new SpriteSpec("combo_rainbow", 128, 128, PieceArt.Rainbow));
        list.Add(new SpriteSpec("combo_lightning", 128, 128, PieceArt.Lightning));
        list.Add(new SpriteSpec("piece_heart", 128, 128, (c, r) => PieceArt.Heart(c, r, Palette.Balls[0].Color)));

        // Borders are left, bottom, right, top in pixels and cover the rounded corners and shadow.
        list.Add(new SpriteSpec("ui_panel", 160, 160, UiArt.Panel, new[] { 48, 52, 48, 48 }));
        list.Add(new SpriteSpec("ui_button", 200, 112, UiArt.Button, new[] { 56, 40, 56, 30 }));
        list.Add(new SpriteSpec("ui_frame", 128, 128, UiArt.Frame, new[] { 40, 42, 40, 40 }));
        list.Add(new SpriteSpec("ui_bar_back", 128, 48, UiArt.BarBack, new[] { 24, 0, 24, 0 }));
        list.Add(new SpriteSpec("ui_bar_fill", 128, 48, UiArt.BarFill, new[] { 24, 0, 24, 0 }));

        list.Add(new SpriteSpec("icon_coin", 96, 96, IconArt.Coin));
        list.Add(new SpriteSpec("icon_heart", 96, 96, (c, r) => PieceArt.Heart(c, r, Palette.Balls[0].Color)));
        list.Add(new SpriteSpec("icon_star", 96, 96, IconArt.Star));
        list.Add(new SpriteSpec("icon_lock", 96, 96, IconArt.Lock));
        list.Add(new SpriteSpec("icon_shovel", 96, 96, IconArt.Shovel));
        list.Add(new SpriteSpec("icon_gift", 96, 96, IconArt.Gift));

        list.Add(new SpriteSpec("fx_dot", 64, 64, EffectArt.Dot));
        list.Add(new SpriteSpec("fx_spark", 64, 64, EffectArt.Spark));
        list.Add(new SpriteSpec("bg_gradient", 64, 256, UiArt.Background, new[] { 0, 0, 0, 0 }));
        return list;
    }
}
