namespace Orbfall.Engine.Animation;

/// <summary>A value at a time in seconds within a clip.</summary>
public readonly record struct ClipKeyframe<T>(float Time, T Value);
