namespace Orbfall.Ui.Components;

/// <summary>The side a sliced fill grows from.</summary>
public enum FillDirection
{
    /// <summary>Grows from the left edge to the right.</summary>
    Right = 0,

    /// <summary>Grows from the right edge to the left.</summary>
    Left = 1,

    /// <summary>Grows from the bottom up.</summary>
    Up = 2,

    /// <summary>Grows from the top down.</summary>
    Down = 3,
}
