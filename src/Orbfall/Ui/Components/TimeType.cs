namespace Orbfall.Ui.Components;

/// <summary>The unit a compact duration label shows.</summary>
public enum TimeType
{
    /// <summary>Seconds.</summary>
    S = 0,

    /// <summary>Minutes.</summary>
    M = 1,

    /// <summary>Hours.</summary>
    H = 2,

    /// <summary>Days.</summary>
    D = 3,
}
