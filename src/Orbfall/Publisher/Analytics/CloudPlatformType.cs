namespace Orbfall.Publisher.Analytics;

/// <summary>Where a cloud sign-in came from.</summary>
public enum CloudPlatformType
{
    /// <summary>The Android games service.</summary>
    GPGS = 0,

    /// <summary>The Apple games service.</summary>
    GC = 1,

    /// <summary>The social network sign-in.</summary>
    FB = 2,

    /// <summary>The device's own identity.</summary>
    Device = 3,
}
