/*
 * Builds the table that ties each reward sprite's name and cell size to the RewardArt method that
 * paints it. Sprites passes the painters as delegates, so building the list draws nothing; drawing
 * happens when a caller invokes Draw with a canvas and a cell.
 */
namespace ArtGen;

/// <summary>The reward views' sheet: the grid tile, the arrival sparkle, the event token and challenge item, the first-try badge, the win-streak bar's pieces and the hard-level panel.</summary>
internal static class RewardSheet
{
    public const string Name = "rewards";

    /// <summary>
    /// Borders follow the left, bottom, right, top order of SpriteDrawing, and entries without one
    /// keep a null Border. For reward_first_try, 240 by 96 with 40, 20, 40, 20 leaves a centre of
    /// 160 by 56.
    /// </summary>
    public static IReadOnlyList<SpriteDrawing> Sprites() => new[]
    {
        new SpriteDrawing("reward_tile", 160, 160, RewardArt.Tile, new[] { 40, 40, 40, 40 }),
        new SpriteDrawing("reward_sparkle", 64, 64, RewardArt.Sparkle),
        new SpriteDrawing("reward_token", 112, 112, RewardArt.Token),
        new SpriteDrawing("reward_challenge_item", 112, 112, RewardArt.Gem),
        new SpriteDrawing("reward_first_try", 240, 96, RewardArt.FirstTryBadge, new[] { 40, 20, 40, 20 }),
        new SpriteDrawing("streak_flame", 128, 128, RewardArt.Flame),
        new SpriteDrawing("streak_lamp_dark", 80, 80, RewardArt.LampDark),
        new SpriteDrawing("streak_lamp_light", 80, 80, RewardArt.LampLight),
        new SpriteDrawing("streak_bar_back", 96, 48, RewardArt.BarBack, new[] { 24, 20, 24, 20 }),
        new SpriteDrawing("streak_bar_fill", 96, 48, RewardArt.BarFill, new[] { 24, 20, 24, 20 }),
        new SpriteDrawing("streak_info", 96, 96, RewardArt.Info),
        new SpriteDrawing("panel_hard", 160, 160, RewardArt.HardPanel, new[] { 48, 48, 48, 48 }),
        new SpriteDrawing("ribbon_hard", 320, 160, RewardArt.HardRibbon, new[] { 80, 40, 80, 40 }),
        new SpriteDrawing("icon_skull", 112, 112, RewardArt.Skull),
    };
}
