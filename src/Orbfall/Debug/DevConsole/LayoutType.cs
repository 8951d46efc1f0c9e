namespace Orbfall.Debug.DevConsole;

/// <summary>Where a console element sits in its group.</summary>
public enum LayoutType
{
    /// <summary>A full-width line.</summary>
    Line = 0,

    /// <summary>A cell of the group's grid.</summary>
    Grid = 1,
}
