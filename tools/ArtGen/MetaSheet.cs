/*
 * Builds the list of sprite descriptions for one sheet, pairing each name and pixel size with the
 * MetaArt method that paints it. Two loops add one entry per row of the MetaArt.Bubbles and
 * MetaArt.Skulls tables, so a new row there becomes a new sprite without a change here. The
 * remaining entries are fixed, and the stretchable ones also carry a border array. The painters
 * are handed over as delegates, and the list keeps the order in which entries are added.
 */
namespace ArtGen;

/// <summary>The home-screen sheet: roadmap bubbles and badges, the tab bar, the top bars' buttons, the settings switches and icons.</summary>
internal static class MetaSheet
{
    public const string Name = "meta";

    public static IReadOnlyList<SpriteDrawing> Sprites()
    {
        var list = new List<SpriteDrawing>();
        // The loop variables are new in each pass, so each lambda keeps its own face even when it
        // runs after the loop has ended.
        foreach (var (name, face) in MetaArt.Bubbles)
        {
            list.Add(new SpriteDrawing($"meta_bubble_{name}", 176, 176, (c, r) => MetaArt.Bubble(c, r, face)));
        }

        foreach (var (name, face) in MetaArt.Skulls)
        {
            list.Add(new SpriteDrawing($"meta_skull_{name}", 96, 96, (c, r) => MetaArt.Skull(c, r, face)));
        }

        list.Add(new SpriteDrawing("meta_path_dot", 48, 48, MetaArt.PathDot));
        list.Add(new SpriteDrawing("meta_check", 64, 64, MetaArt.Check));
        list.Add(new SpriteDrawing("meta_glow", 160, 160, MetaArt.Glow));
        list.Add(new SpriteDrawing("meta_cloud", 256, 128, MetaArt.Cloud));

        // Borders are left, bottom, right, top in pixels.
        list.Add(new SpriteDrawing("meta_tab_bar", 128, 128, MetaArt.TabBar, new[] { 40, 20, 40, 48 }));
        list.Add(new SpriteDrawing("meta_tab_selected", 128, 128, MetaArt.TabSelected, new[] { 44, 44, 44, 44 }));
        // Zero bottom and top borders leave the height undivided; across, 40 + 40 of the 128
        // pixels are kept as end caps and 48 remain between them.
        list.Add(new SpriteDrawing("meta_top_pill", 128, 80, MetaArt.TopPill, new[] { 40, 0, 40, 0 }));
        // The bottom border is deeper than the top one: 40 + 30 of 112 leaves a middle band 42
        // pixels high, and 56 + 56 of 200 leaves 88 across.
        list.Add(new SpriteDrawing("meta_button_red", 200, 112, MetaArt.RedButton, new[] { 56, 40, 56, 30 }));
        list.Add(new SpriteDrawing("meta_button_blue", 200, 112, MetaArt.BlueButton, new[] { 56, 40, 56, 30 }));
        list.Add(new SpriteDrawing("meta_toggle_track", 160, 80, MetaArt.ToggleTrack, new[] { 40, 0, 40, 0 }));
        list.Add(new SpriteDrawing("meta_toggle_fill", 160, 80, MetaArt.ToggleFill, new[] { 40, 0, 40, 0 }));
        list.Add(new SpriteDrawing("meta_row", 128, 96, MetaArt.Row, new[] { 40, 30, 40, 30 }));

        list.Add(new SpriteDrawing("meta_toggle_knob", 80, 80, MetaArt.Knob));
        list.Add(new SpriteDrawing("meta_round_plus", 96, 96, MetaArt.RoundPlus));
        list.Add(new SpriteDrawing("meta_round_close", 112, 112, MetaArt.RoundClose));
        list.Add(new SpriteDrawing("meta_round_gear", 128, 128, MetaArt.RoundGear));
        list.Add(new SpriteDrawing("meta_dot", 48, 48, MetaArt.NotificationDot));
        list.Add(new SpriteDrawing("meta_icon_infinity", 96, 96, MetaArt.Infinity));
        list.Add(new SpriteDrawing("meta_icon_home", 128, 128, MetaArt.Home));
        list.Add(new SpriteDrawing("meta_icon_shop", 128, 128, MetaArt.Shop));
        list.Add(new SpriteDrawing("meta_icon_sound", 96, 96, MetaArt.Sound));
        list.Add(new SpriteDrawing("meta_icon_music", 96, 96, MetaArt.Music));
        list.Add(new SpriteDrawing("meta_icon_vibration", 96, 96, MetaArt.Vibration));
        list.Add(new SpriteDrawing("meta_icon_support", 96, 96, MetaArt.Support));
        list.Add(new SpriteDrawing("meta_icon_no_ads", 96, 96, MetaArt.NoAds));
        return list;
    }
}
