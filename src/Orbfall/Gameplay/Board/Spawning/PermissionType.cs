namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>How a seat reads its list of kinds.</summary>
public enum PermissionType
{
    /// <summary>Every kind.</summary>
    None = 0,

    /// <summary>Only the listed kinds.</summary>
    Allowed = 1,

    /// <summary>Every kind but the listed ones.</summary>
    Forbidden = 2,
}
