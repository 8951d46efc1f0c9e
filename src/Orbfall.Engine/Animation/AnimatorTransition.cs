namespace Orbfall.Engine.Animation;

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another when every
/// condition holds and, with an exit time, once the state has played that fraction of its clip.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>Creates a transition.</summary>
    public AnimatorTransition(AnimatorState? from, AnimatorState to, params AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Conditions = conditions;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    /// <summary>The destination state.</summary>
    public AnimatorState To { get; }

    /// <summary>Tests that must all pass.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>Exit time as a fraction of the source clip (1 = its end); null to leave at any time.</summary>
    public float? ExitTime { get; init; }

    /// <summary>Whether an any-state transition may re-enter the state it would leave.</summary>
    public bool CanTransitionToSelf { get; init; }
}
