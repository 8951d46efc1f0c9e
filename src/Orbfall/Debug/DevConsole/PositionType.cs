namespace Orbfall.Debug.DevConsole;

/// <summary>Where the console's open button is anchored.</summary>
public enum PositionType
{
    /// <summary>Top left.</summary>
    LeftTop = 0,

    /// <summary>Middle of the left edge.</summary>
    LeftMiddle = 1,

    /// <summary>Bottom left.</summary>
    LeftBottom = 2,

    /// <summary>Middle of the top edge.</summary>
    MiddleTop = 3,

    /// <summary>Middle of the bottom edge.</summary>
    MiddleBottom = 4,

    /// <summary>Top right.</summary>
    RightTop = 5,

    /// <summary>Middle of the right edge.</summary>
    RightMiddle = 6,

    /// <summary>Bottom right.</summary>
    RightBottom = 7,
}
