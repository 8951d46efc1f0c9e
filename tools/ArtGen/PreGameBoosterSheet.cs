/*
 * Lists the pre-game booster sprites by name, cell size and painter, with the cards and badges
 * coming from PreGameBoosterArt and the three icons from ComboArt, for Program to pass to
 * AtlasWriter.
 */
namespace ArtGen;

/// <summary>The pre-game booster buttons' sheet: the cards of each state, their badges and the booster icons.</summary>
internal static class PreGameBoosterSheet
{
    public const string Name = "pregame_boosters";

    /// <summary>
    /// Keep the lock, shield, tick and add cells square, because their painters also measure
    /// vertical offsets from the width.
    /// </summary>
    public static IReadOnlyList<SpriteDrawing> Sprites() => new[]
    {
        new SpriteDrawing("preboost_card", 160, 160, PreGameBoosterArt.Card),
        new SpriteDrawing("preboost_card_chosen", 160, 160, PreGameBoosterArt.CardChosen),
        new SpriteDrawing("preboost_card_empty", 160, 160, PreGameBoosterArt.CardEmpty),
        new SpriteDrawing("preboost_lock", 96, 96, PreGameBoosterArt.Lock),
        new SpriteDrawing("preboost_shield", 96, 96, PreGameBoosterArt.Shield),
        new SpriteDrawing("preboost_tick", 64, 64, PreGameBoosterArt.Tick),
        new SpriteDrawing("preboost_add", 64, 64, PreGameBoosterArt.Add),
        new SpriteDrawing("preboost_combo_h", 112, 112, ComboArt.Row),
        new SpriteDrawing("preboost_combo_hv", 112, 112, ComboArt.Cross),
        new SpriteDrawing("preboost_combo_r", 112, 112, ComboArt.Area),
    };
}
