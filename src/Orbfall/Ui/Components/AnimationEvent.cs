namespace Orbfall.Ui.Components;

/// <summary>A named event fired by an animation clip, with its text, integer and float parameters.</summary>
public readonly record struct AnimationEvent(string StringParameter, int IntParameter, float FloatParameter);
