namespace Orbfall.Debug.Scenes;

/// <summary>How one played level ended.</summary>
/// <param name="LevelNumber">The zero-based level number played.</param>
/// <param name="LevelName">The level scene's name.</param>
/// <param name="IsWin">Whether the goals were met.</param>
/// <param name="MovesLeft">The moves left when the level ended.</param>
/// <param name="Frames">Frames from the level's load to its result.</param>
public sealed record LevelResult(int LevelNumber, string LevelName, bool IsWin, int MovesLeft, long Frames)
{
    /// <summary>One log line: level, result, moves left, frames.</summary>
    public override string ToString()
        => $"level {LevelNumber + 1} (\"{LevelName}\"): {(IsWin ? "win" : "loss")}, {MovesLeft} moves left, {Frames} frames";
}
