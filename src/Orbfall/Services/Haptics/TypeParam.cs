namespace Orbfall.Services.Haptics;

/// <summary>How a haptic parameter's value is found.</summary>
public enum TypeParam
{
    /// <summary>A fixed value.</summary>
    Constant = 0,

    /// <summary>A value drawn between two bounds on every read.</summary>
    Random = 1,

    /// <summary>A curve read at a time.</summary>
    Curve = 2,
}
