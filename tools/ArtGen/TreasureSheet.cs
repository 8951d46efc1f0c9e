/*
 * Lists the sprites of the treasure dig, giving a name, a width, a height and a painter for each.
 * No canvas is touched here, so building the list draws nothing; the painters are handed over to
 * be run later. They come in two forms: TreasureArt methods such as Cell or Bolt are passed as
 * they are, while Door, Key, Location and the like are first called with a colour or theme, and
 * what they return is passed. That is how one method serves several sprites.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The treasure dig's sheet: five locations, four doors, the locks, keys and chests, the sand cell, the coin, the map icons and the hand.</summary>
internal static class TreasureSheet
{
    /// <summary>
    /// Kept apart from the dig_ prefix of the sprite names, so changing one does not change the
    /// other.
    /// </summary>
    public const string Name = "treasure";

    /// <summary>
    /// Makes a new array at every call. Some entries have to stay in step: a closed chest and its
    /// _open twin repeat the same 176 by 150 size and colour, (160, 96, 50) for the first chest,
    /// and dig_door_shadow keeps the doors' 172 by 232. dig_button and dig_icon_1 share one colour
    /// but are separate entries.
    /// </summary>
    public static IReadOnlyList<SpriteDrawing> Sprites() => new[]
    {
        new SpriteDrawing("dig_location_1", 640, 400, TreasureArt.Location(TreasureArt.Beach)),
        new SpriteDrawing("dig_location_2", 640, 400, TreasureArt.Location(TreasureArt.Jungle)),
        new SpriteDrawing("dig_location_3", 640, 400, TreasureArt.Location(TreasureArt.Cave)),
        new SpriteDrawing("dig_location_4", 640, 400, TreasureArt.Location(TreasureArt.Ship)),
        new SpriteDrawing("dig_location_last", 640, 400, TreasureArt.LastLocation),
        new SpriteDrawing("dig_door_1", 172, 232, TreasureArt.Door(new SKColor(170, 110, 60))),
        new SpriteDrawing("dig_door_2", 172, 232, TreasureArt.Door(new SKColor(110, 130, 80))),
        new SpriteDrawing("dig_door_3", 172, 232, TreasureArt.Door(new SKColor(100, 90, 140))),
        new SpriteDrawing("dig_door_4", 172, 232, TreasureArt.Door(new SKColor(140, 70, 50))),
        new SpriteDrawing("dig_door_shadow", 172, 232, TreasureArt.DoorShadow),
        new SpriteDrawing("dig_lock_gold", 96, 112, TreasureArt.Lock(TreasureArt.Gold)),
        new SpriteDrawing("dig_lock_silver", 96, 112, TreasureArt.Lock(TreasureArt.Silver)),
        new SpriteDrawing("dig_lock_bronze", 96, 112, TreasureArt.Lock(TreasureArt.Bronze)),
        new SpriteDrawing("dig_bolt", 150, 40, TreasureArt.Bolt),
        new SpriteDrawing("dig_key_gold", 90, 200, TreasureArt.Key(TreasureArt.Gold)),
        new SpriteDrawing("dig_key_silver", 90, 200, TreasureArt.Key(TreasureArt.Silver)),
        new SpriteDrawing("dig_key_bronze", 90, 200, TreasureArt.Key(TreasureArt.Bronze)),
        new SpriteDrawing("dig_chest_1", 176, 150, TreasureArt.ChestSprite(new SKColor(160, 96, 50), open: false)),
        new SpriteDrawing("dig_chest_1_open", 176, 150, TreasureArt.ChestSprite(new SKColor(160, 96, 50), open: true)),
        new SpriteDrawing("dig_chest_2", 176, 150, TreasureArt.ChestSprite(new SKColor(120, 60, 120), open: false)),
        new SpriteDrawing("dig_chest_2_open", 176, 150, TreasureArt.ChestSprite(new SKColor(120, 60, 120), open: true)),
        new SpriteDrawing("dig_cell", 128, 128, TreasureArt.Cell),
        new SpriteDrawing("dig_coin", 96, 96, TreasureArt.DigCoin),
        new SpriteDrawing("dig_button", 160, 160, TreasureArt.MapIcon(new SKColor(60, 150, 220))),
        new SpriteDrawing("dig_icon_1", 160, 160, TreasureArt.MapIcon(new SKColor(60, 150, 220))),
        new SpriteDrawing("dig_icon_2", 160, 160, TreasureArt.MapIcon(new SKColor(60, 170, 90))),
        new SpriteDrawing("dig_icon_3", 160, 160, TreasureArt.MapIcon(new SKColor(120, 90, 200))),
        new SpriteDrawing("dig_icon_4", 160, 160, TreasureArt.MapIcon(new SKColor(220, 110, 60))),
        new SpriteDrawing("dig_hand", 128, 128, TreasureArt.Hand),
    };
}
