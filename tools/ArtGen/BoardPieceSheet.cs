/*
 * Builds the catalogue of board piece sprites, pairing a name and a pixel size with the
 * BoardPieceArt method that paints it. Sprites only collects these delegates and paints nothing
 * itself. Staged pieces need more arguments than the canvas and cell a drawing receives, so
 * lambdas bind them.
 */
namespace ArtGen;

/// <summary>The board pieces sheet: multi-hit obstacles per stage, the special pieces, the cannons and the roll ticket.</summary>
internal static class BoardPieceSheet
{
    public const string Name = "board_pieces";

    public static IReadOnlyList<SpriteDrawing> Sprites()
    {
        var list = new List<SpriteDrawing>
        {
            new("obstacle_stone", 128, 128, BoardPieceArt.Stone),
        };
        for (var stage = 1; stage <= 3; stage++)
        {
            // A for loop has one variable for all its passes, and a lambda captures the variable,
            // not its value. Without this copy, each staged drawing would see stage as 4 once the
            // loop had ended.
            var s = stage;
            list.Add(new SpriteDrawing($"obstacle_cocoon_{s}", 128, 128, (c, r) => BoardPieceArt.Cocoon(c, r, s)));
            list.Add(new SpriteDrawing($"obstacle_cookie_{s}", 128, 128, (c, r) => BoardPieceArt.Cookie(c, r, s)));
            list.Add(new SpriteDrawing($"obstacle_ruby_{s}", 128, 128, (c, r) => BoardPieceArt.Ruby(c, r, s)));
        }

        // Each ice kind has its own sprite per stage: obstacle_ice{hits}_{stage}.
        for (var hits = 1; hits <= 3; hits++)
        {
            // Stage counts the hits left, so it can't exceed the kind's total: 1 + 2 + 3 gives six
            // ice sprites, and stage equal to hits is the untouched block.
            for (var stage = 1; stage <= hits; stage++)
            {
                var (h, s) = (hits, stage);
                list.Add(new SpriteDrawing($"obstacle_ice{h}_{s}", 128, 128, (c, r) => BoardPieceArt.Ice(c, r, h, s)));
            }
        }

        list.Add(new SpriteDrawing("piece_dynamite", 128, 128, BoardPieceArt.Dynamite));
        list.Add(new SpriteDrawing("piece_lollipop", 128, 128, BoardPieceArt.Lollipop));
        list.Add(new SpriteDrawing("piece_glowworm", 128, 128, BoardPieceArt.Glowworm));
        list.Add(new SpriteDrawing("piece_event", 128, 128, BoardPieceArt.EventItem));
        list.Add(new SpriteDrawing("piece_interlayer", 192, 48, BoardPieceArt.Interlayer));
        list.Add(new SpriteDrawing("cannon_pinwheel", 192, 192, BoardPieceArt.PinwheelDial));
        list.Add(new SpriteDrawing("cannon_arrow", 96, 32, BoardPieceArt.PinwheelArrow));
        list.Add(new SpriteDrawing("cannon_transducer", 160, 160, BoardPieceArt.Transducer));
        list.Add(new SpriteDrawing("roll_ticket", 160, 160, BoardPieceArt.RollTicket));
        list.Add(new SpriteDrawing("icon_ticket", 96, 96, BoardPieceArt.TicketIcon));
        return list;
    }
}
