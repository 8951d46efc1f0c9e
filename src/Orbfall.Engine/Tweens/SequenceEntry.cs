namespace Orbfall.Engine.Tweens;

/// <summary>A tween or a callback placed at a time in a sequence.</summary>
internal readonly record struct SequenceEntry(float Start, TweenCore? Child, Action? Callback);
