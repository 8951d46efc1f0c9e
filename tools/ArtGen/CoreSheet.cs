/*
 * Builds the list of basic sprites, pairing names and sizes with the painters in BallArt,
 * PieceArt, ComboArt, UiArt, IconArt, EffectArt and LoadingArt. Ball sprites come from the
 * palette, so their number follows Palette.Balls, and the rest are listed by hand. The painters
 * are stored as delegates, so no drawing happens while the list is built.
 */
namespace ArtGen;

/// <summary>The first sheet: balls and their magic forms, combo pieces, the heart, UI basics, icons, the loading screen, background and particles.</summary>
internal static class CoreSheet
{
    public const string Name = "core";

    public static IReadOnlyList<SpriteDrawing> Sprites()
    {
        var list = new List<SpriteDrawing>();
        foreach (var (name, color) in Palette.Balls)
        {
            // The painter needs a colour that the delegate's signature has no place for, so a
            // lambda captures it. The loop variable is new on each pass, so each sprite keeps its
            // own colour.
            list.Add(new SpriteDrawing($"ball_{name}", 128, 128, (c, r) => BallArt.Ball(c, r, color)));
        }

        // A second pass rather than a second Add above keeps all plain balls ahead of the magic
        // ones in the list.
        foreach (var (name, color) in Palette.Balls)
        {
            list.Add(new SpriteDrawing($"ball_{name}_magic", 128, 128, (c, r) => BallArt.Magic(c, r, color)));
        }

        list.Add(new SpriteDrawing("combo_bomb", 128, 128, PieceArt.Bomb));
        list.Add(new SpriteDrawing("combo_rainbow", 128, 128, PieceArt.Rainbow));
        list.Add(new SpriteDrawing("combo_lightning", 128, 128, PieceArt.Lightning));
        list.Add(new SpriteDrawing("combo_arrow_h", 128, 128, ComboArt.Row));
        list.Add(new SpriteDrawing("combo_arrow_hv", 128, 128, ComboArt.Cross));
        list.Add(new SpriteDrawing("combo_area", 128, 128, ComboArt.Area));
        // Takes the first palette entry, so reordering the palette recolours the hearts;
        // icon_heart paints the same shape at 96 px.
        list.Add(new SpriteDrawing("piece_heart", 128, 128, (c, r) => PieceArt.Heart(c, r, Palette.Balls[0].Color)));

        // Borders are left, bottom, right, top in pixels and cover the rounded corners and shadow.
        list.Add(new SpriteDrawing("ui_panel", 160, 160, UiArt.Panel, new[] { 48, 52, 48, 48 }));
        // In the 200 by 112 cell these borders leave 200 - 56 - 56 = 88 px across and 112 - 40 -
        // 30 = 42 px up and down to stretch.
        list.Add(new SpriteDrawing("ui_button", 200, 112, UiArt.Button, new[] { 56, 40, 56, 30 }));
        list.Add(new SpriteDrawing("ui_frame", 128, 128, UiArt.Frame, new[] { 40, 42, 40, 40 }));
        // Only the ends are protected: 24 px on the left and right, half the 48 px height, with an
        // 80 px middle to stretch lengthwise. The fill uses the same borders so that it matches
        // the back.
        list.Add(new SpriteDrawing("ui_bar_back", 128, 48, UiArt.BarBack, new[] { 24, 0, 24, 0 }));
        list.Add(new SpriteDrawing("ui_bar_fill", 128, 48, UiArt.BarFill, new[] { 24, 0, 24, 0 }));

        list.Add(new SpriteDrawing("icon_coin", 96, 96, IconArt.Coin));
        list.Add(new SpriteDrawing("icon_heart", 96, 96, (c, r) => PieceArt.Heart(c, r, Palette.Balls[0].Color)));
        list.Add(new SpriteDrawing("icon_star", 96, 96, IconArt.Star));
        list.Add(new SpriteDrawing("icon_lock", 96, 96, IconArt.Lock));
        list.Add(new SpriteDrawing("icon_shovel", 96, 96, IconArt.Shovel));
        list.Add(new SpriteDrawing("icon_gift", 96, 96, IconArt.Gift));

        list.Add(new SpriteDrawing("fx_dot", 64, 64, EffectArt.Dot));
        list.Add(new SpriteDrawing("fx_spark", 64, 64, EffectArt.Spark));
        list.Add(new SpriteDrawing("loading_logo", 384, 288, LoadingArt.Logo));
        list.Add(new SpriteDrawing("loading_cloud", 256, 144, LoadingArt.Cloud));
        // Four zeros keep no edge fixed, so the whole gradient can stretch.
        list.Add(new SpriteDrawing("bg_gradient", 64, 256, UiArt.Background, new[] { 0, 0, 0, 0 }));
        return list;
    }
}
