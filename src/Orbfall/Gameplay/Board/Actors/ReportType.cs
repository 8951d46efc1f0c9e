namespace Orbfall.Gameplay.Board.Actors;

/// <summary>The kinds of actor report the level's services listen to.</summary>
public enum ReportType
{
    /// <summary>A placed actor burst with notification and left the board.</summary>
    Release = 1,

    /// <summary>An actor was placed on the board.</summary>
    Spawn = 2,
}
