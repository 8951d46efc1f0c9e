namespace Orbfall.Core.FrameAnimation;

/// <summary>One named animation of a frame animator: its map, cycle length and cross-fade time.</summary>
public sealed class ShaderAnimation
{
    /// <summary>The name <c>Play(name)</c> looks for (exact, case-sensitive).</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>Length of one cycle, seconds.</summary>
    public float Duration { get; set; }

    /// <summary>Cross-fade time when this animation replaces one with another map, seconds.</summary>
    public float Transition { get; set; }

    /// <summary>The animation map.</summary>
    public AnimationMap? Asset { get; set; }

    /// <summary>Whether the animation repeats (the manual animator only; the automatic one always cycles).</summary>
    public bool LoopTime { get; set; }
}
