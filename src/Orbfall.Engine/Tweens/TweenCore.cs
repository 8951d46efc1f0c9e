using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Tweens;

/// <summary>
/// The pooled state of one tween or sequence. Handles (<see cref="Tween"/>, <see cref="Sequence"/>)
/// carry the version they were made for, so a handle kept past its tween's end does nothing once the
/// state has been reused.
/// </summary>
internal sealed class TweenCore
{
    public TweenCore(bool isSequence)
    {
        if (isSequence)
        {
            Entries = new List<SequenceEntry>();
        }
    }

    public TweenService? Service;
    public int Version;

    // Still in the service's active list: only the sweep that takes it out may hand it back to the
    // pool, or a tween made in the frame its sequence ended would be handed back twice.
    public bool InActiveList;
    public bool Alive;
    public bool Paused;
    public bool InSequence;
    public bool Started;
    public TweenKind Kind;
    public TweenUpdate Update;
    public Ease Ease;
    public AnimationCurve? Curve;
    public float Duration;
    public float Delay;
    public float TimeScale = 1f;
    public int Loops;
    public LoopType LoopType;
    public double Elapsed;
    /// <summary>What killing by target matches; <c>SetTarget</c> changes only this.</summary>
    public object? Target;

    /// <summary>What a colour or fade tween reads and writes, fixed when the tween is made.</summary>
    public object? Animated;
    public SceneObject? Owner;
    public Transform? Transform;
    public Vector4 From;
    public Vector4 To;
    public float Change;
    public RotateMode RotateMode;
    public Func<float>? Getter;
    public Action<float>? Setter;
    public Vector2[]? PathPoints;
    public float[]? PathLengths;
    public float PathTotal;
    public PathOrientation Orientation;
    public Action? Completed;
    public TaskCompletionSource? Completion;
    /// <summary>Pooled waits on this tween, first begun first; they resume after the task form's awaiters.</summary>
    public PooledTweenWaiter? Waiters;
    public double SequenceFired;
    public float SequenceLastStart;

    /// <summary>Children and callbacks of a sequence, sorted by start time (stable).</summary>
    public List<SequenceEntry>? Entries { get; }

    public bool IsSequence => Entries is not null;

    /// <summary>Whole length with delay and every loop; an endless tween counts one loop.</summary>
    public float Total => Delay + Duration * Math.Max(1, Loops);

    public bool IsEndless => Loops < 0;

    public void Reset()
    {
        Version++;
        Alive = false;
        Paused = false;
        InSequence = false;
        Started = false;
        Ease = Ease.OutQuad;
        Curve = null;
        Duration = 0f;
        Delay = 0f;
        TimeScale = 1f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Elapsed = 0d;
        Target = null;
        Animated = null;
        Owner = null;
        Transform = null;
        From = To = Vector4.Zero;
        Change = 0f;
        RotateMode = RotateMode.Shortest;
        Getter = null;
        Setter = null;
        PathPoints = null;
        PathLengths = null;
        PathTotal = 0f;
        Orientation = PathOrientation.None;
        Completed = null;
        Completion = null;
        Waiters = null;
        SequenceFired = -1d;
        SequenceLastStart = 0f;
        Entries?.Clear();
    }
}
