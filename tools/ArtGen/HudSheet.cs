namespace ArtGen;

/// <summary>The level screen's sheet: its bars, slots, badges, booster buttons, gear, clouds and heart halves.</summary>
internal static class HudSheet
{
    public const string Name = "hud";

    public static IReadOnlyList<SpriteDrawing> Sprites() => new List<SpriteDrawing>
    {
        // Borders are left, bottom, right, top in pixels and cover the rounded corners and shadow.
        new("hud_top_bar", 200, 160, HudArt.TopBar, new[] { 56, 60, 56, 56 }),
        new("hud_goal_slot", 128, 128, HudArt.GoalSlot, new[] { 40, 40, 40, 40 }),
        new("hud_moves_badge", 200, 200, HudArt.MovesBadge),
        new("hud_check", 96, 96, HudArt.Check),
        new("hud_booster_button", 180, 180, HudArt.BoosterButton),
        new("hud_booster_active", 200, 200, HudArt.BoosterActive),
        new("hud_count_badge", 72, 72, (c, r) => HudArt.Badge(c, r, new SkiaSharp.SKColor(230, 70, 90))),
        new("hud_plus", 72, 72, HudArt.Plus),
        new("hud_infinity", 72, 72, HudArt.Infinity),
        new("hud_settings", 140, 140, HudArt.Gear),
        new("hud_cloud", 512, 320, HudArt.Cloud),
        new("hud_heart_left", 128, 128, (c, r) => HudArt.HeartHalf(c, r, true)),
        new("hud_heart_right", 128, 128, (c, r) => HudArt.HeartHalf(c, r, false)),
    };
}
