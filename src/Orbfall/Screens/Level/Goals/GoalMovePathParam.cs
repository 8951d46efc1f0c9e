using Microsoft.Xna.Framework;
using Orbfall.Engine.Tweens;

namespace Orbfall.Screens.Level.Goals;

/// <summary>How a flying goal icon's curved path is drawn: where its bend lies, how far it bows, and how long the flight takes.</summary>
public sealed class GoalMovePathParam
{
    /// <summary>Range of the fraction of the way at which the bend's control point lies.</summary>
    public Vector2 RandomRangePointOnLine { get; set; } = new(0.25f, 0.75f);

    /// <summary>Range of the control point's sideways offset, as a fraction of the start-to-target distance.</summary>
    public Vector2 RangePerpendicular { get; set; } = new(0.2f, 0.5f);

    /// <summary>Seconds of the flight along the path.</summary>
    public float Duration { get; set; } = 0.3f;

    /// <summary>Easing of the flight along the path.</summary>
    public AnimationCurve AnimationCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
}
