namespace Orbfall.Publisher.Analytics;

/// <summary>Which progress the player kept when local and cloud progress differed.</summary>
public enum CloudResult
{
    /// <summary>The progress on this device.</summary>
    Local = 0,

    /// <summary>The progress on the server.</summary>
    Server = 1,
}
