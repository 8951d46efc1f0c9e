namespace Orbfall.Engine.Animation;

/// <summary>A named moment in a clip, with optional int and float values for its listeners.</summary>
public sealed record AnimationClipEvent(float Time, string Name, int IntParameter = 0, float FloatParameter = 0f);
