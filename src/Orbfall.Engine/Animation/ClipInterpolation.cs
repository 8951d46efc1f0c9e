namespace Orbfall.Engine.Animation;

/// <summary>How a track moves between two keyframes.</summary>
public enum ClipInterpolation
{
    /// <summary>A straight line from one key to the next.</summary>
    Linear,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
