/*
 * Lists the challenge sprites, pairing a name and a pixel size with the ChallengeArt method that
 * paints it. The painters are passed as delegates, so building the list draws nothing, and a new
 * array is made on each call.
 */
namespace ArtGen;

/// <summary>The challenges' sheet: each challenge's item on the board and in the interface, the home bar and the popup pictures.</summary>
internal static class ChallengeSheet
{
    public const string Name = "challenges";

    /// <summary>
    /// The bars and the row also carry stretch borders. The row's 40 px on each side leave a middle
    /// of 80 by 40 px in its 160 by 120 cell to stretch.
    /// </summary>
    public static IReadOnlyList<SpriteDrawing> Sprites() => new[]
    {
        new SpriteDrawing("challenge_seashell", 128, 128, ChallengeArt.SeashellPiece),
        new SpriteDrawing("challenge_seashell_ui", 112, 112, ChallengeArt.Seashell),
        new SpriteDrawing("challenge_starfish", 128, 128, ChallengeArt.StarfishPiece),
        new SpriteDrawing("challenge_starfish_ui", 112, 112, ChallengeArt.Starfish),
        new SpriteDrawing("challenge_bar_seashell", 480, 160, ChallengeArt.SeashellBar, new[] { 60, 60, 60, 60 }),
        new SpriteDrawing("challenge_bar_starfish", 480, 160, ChallengeArt.StarfishBar, new[] { 60, 60, 60, 60 }),
        new SpriteDrawing("challenge_preview_seashell", 400, 260, ChallengeArt.SeashellPreview),
        new SpriteDrawing("challenge_preview_starfish", 400, 260, ChallengeArt.StarfishPreview),
        new SpriteDrawing("challenge_row", 160, 120, ChallengeArt.Row, new[] { 40, 40, 40, 40 }),
        new SpriteDrawing("challenge_check", 72, 72, ChallengeArt.Check),
    };
}
