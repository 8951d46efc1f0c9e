namespace Orbfall.Core.FrameAnimation;

/// <summary>
/// The values an animator hands to its renderer each time it writes: the map shown (From), the map
/// fading in (To), their cycle lengths, the blend between them, the cycle's time offset and the
/// normalised play position. One block per animator is reused for every write.
/// </summary>
public sealed class AnimMapParameters
{
    /// <summary>The map shown when the blend is 0.</summary>
    public AnimationMap? AnimMapFrom { get; set; }

    /// <summary>The map being faded in.</summary>
    public AnimationMap? AnimMapTo { get; set; }

    /// <summary>Cycle length of the From map, seconds (time-driven animators).</summary>
    public float AnimDurationFrom { get; set; }

    /// <summary>Cycle length of the To map, seconds (time-driven animators).</summary>
    public float AnimDurationTo { get; set; }

    /// <summary>Blend from From (0) to To (1).</summary>
    public float Transition { get; set; }

    /// <summary>Time offset of the cycle, seconds (time-driven animators).</summary>
    public float TimeOffset { get; set; }

    /// <summary>Normalised play position 0 … 1 (position-driven animators).</summary>
    public float Duration { get; set; }
}
