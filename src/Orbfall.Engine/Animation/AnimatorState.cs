namespace Orbfall.Engine.Animation;

/// <summary>A state of an animator: the clip it plays and at what speed.</summary>
public sealed class AnimatorState
{
    /// <summary>Creates a state.</summary>
    public AnimatorState(string name, AnimationClip? clip, float speed = 1f)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The clip played while in the state (null poses nothing).</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback rate multiplier.</summary>
    public float Speed { get; set; }
}
