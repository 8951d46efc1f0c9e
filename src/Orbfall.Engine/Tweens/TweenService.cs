using Microsoft.Xna.Framework;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Tweens;

/// <summary>
/// Creates and advances pooled tweens. Frame tweens advance in the frame's tween phase (after
/// update); fixed-step tweens advance at each physics step, after fixed updates and before the
/// world steps. A tween whose object is destroyed ends quietly; killing one without completing
/// leaves its target where it stands and lets its awaiters go on.
/// </summary>
public sealed partial class TweenService
{
    /// <summary>Tweens pooled at start-up.</summary>
    public const int DefaultTweenCapacity = 300;

    /// <summary>Sequences pooled at start-up.</summary>
    public const int DefaultSequenceCapacity = 125;

    private readonly IFrameTime _time;
    private readonly IEngineLog _log;
    private readonly Action<Exception> _reportError;
    private readonly List<TweenCore> _active = new();
    private readonly Stack<TweenCore> _freeTweens = new();
    private readonly Stack<TweenCore> _freeSequences = new();
    private readonly Stack<PooledTweenWaiter> _freeWaiters = new();
    private int _tweenCapacity;
    private int _sequenceCapacity;
    private int _tweensInUse;
    private int _sequencesInUse;

    /// <summary>Creates the service with its pools and hooks it into the loop.</summary>
    public TweenService(FrameLoop loop, IEngineLog log, int tweenCapacity = DefaultTweenCapacity, int sequenceCapacity = DefaultSequenceCapacity)
    {
        _time = loop.Time;
        _log = log;
        _reportError = e => _log.Exception(e, $"A tween callback failed: {e.Message}");
        SetCapacity(tweenCapacity, sequenceCapacity);
        loop.Add(FramePhase.Tweens, AdvanceFrameTweens);
        loop.Add(FramePhase.FixedUpdate, AdvanceFixedTweens);
    }

    /// <summary>Tweens the pool holds before it must grow.</summary>
    public int TweenCapacity => _tweenCapacity;

    /// <summary>Sequences the pool holds before it must grow.</summary>
    public int SequenceCapacity => _sequenceCapacity;

    /// <summary>Tweens and sequences running or waiting for their delay.</summary>
    public int ActiveCount => _active.Count;

    /// <summary>Sets the pool sizes, filling the pools up front so play does not allocate.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        _tweenCapacity = Math.Max(tweens, _tweenCapacity);
        _sequenceCapacity = Math.Max(sequences, _sequenceCapacity);
        while (_freeTweens.Count + _tweensInUse < _tweenCapacity)
        {
            _freeTweens.Push(new TweenCore(isSequence: false));
        }

        while (_freeSequences.Count + _sequencesInUse < _sequenceCapacity)
        {
            _freeSequences.Push(new TweenCore(isSequence: true));
        }
    }

    /// <summary>Moves to a world position.</summary>
    public Tween Move(Transform transform, Vector3 to, float duration)
        => TransformTween(TweenKind.Move, transform, new Vector4(to, 0f), duration);

    /// <summary>Moves to a world point on the board plane, keeping z.</summary>
    public Tween Move(Transform transform, Vector2 to, float duration)
        => Move(transform, new Vector3(to, transform.Position.Z), duration);

    /// <summary>Moves to a position relative to the parent.</summary>
    public Tween MoveLocal(Transform transform, Vector3 to, float duration)
        => TransformTween(TweenKind.LocalMove, transform, new Vector4(to, 0f), duration);

    /// <summary>Scales to a local scale.</summary>
    public Tween Scale(Transform transform, Vector3 to, float duration)
        => TransformTween(TweenKind.Scale, transform, new Vector4(to, 0f), duration);

    /// <summary>Scales uniformly to a local scale.</summary>
    public Tween Scale(Transform transform, float to, float duration) => Scale(transform, new Vector3(to), duration);

    /// <summary>Turns to a world 2D angle in degrees.</summary>
    public Tween Rotate(Transform transform, float degrees, float duration, RotateMode mode = RotateMode.Shortest)
    {
        var tween = TransformTween(TweenKind.Rotate, transform, new Vector4(degrees, 0f, 0f, 0f), duration);
        tween.Core!.RotateMode = mode;
        return tween;
    }

    /// <summary>Turns to a 2D angle in degrees relative to the parent.</summary>
    public Tween RotateLocal(Transform transform, float degrees, float duration, RotateMode mode = RotateMode.Shortest)
    {
        var tween = TransformTween(TweenKind.LocalRotate, transform, new Vector4(degrees, 0f, 0f, 0f), duration);
        tween.Core!.RotateMode = mode;
        return tween;
    }

    /// <summary>Moves along a polyline of world points, at constant speed along its length before easing.</summary>
    public Tween Path(Transform transform, IReadOnlyList<Vector2> points, float duration, PathOrientation orientation = PathOrientation.None)
    {
        if (points.Count < 2)
        {
            throw new ArgumentException("A path needs at least two points.", nameof(points));
        }

        var core = Rent(TweenKind.Path, transform, transform.SceneObject, duration);
        core.Transform = transform;
        core.Orientation = orientation;
        core.PathPoints = points.ToArray();
        core.PathLengths = new float[points.Count - 1];
        for (var i = 0; i < core.PathLengths.Length; i++)
        {
            core.PathLengths[i] = Vector2.Distance(points[i], points[i + 1]);
            core.PathTotal += core.PathLengths[i];
        }

        return new Tween(core);
    }

    /// <summary>Changes a sprite's colour.</summary>
    public Tween Color(SpriteRenderer renderer, Color to, float duration) => ColorTween(renderer, renderer.SceneObject, to, duration);

    /// <summary>Changes a text's colour.</summary>
    public Tween Color(TextRenderer renderer, Color to, float duration) => ColorTween(renderer, renderer.SceneObject, to, duration);

    /// <summary>Changes a graphic's colour.</summary>
    public Tween Color(ITweenColorTarget target, Color to, float duration) => ColorTween(target, target.SceneObject, to, duration);

    /// <summary>Fades a sprite to an alpha in [0, 1].</summary>
    public Tween Fade(SpriteRenderer renderer, float to, float duration) => FadeTween(renderer, renderer.SceneObject, to, duration);

    /// <summary>Fades a text to an alpha in [0, 1].</summary>
    public Tween Fade(TextRenderer renderer, float to, float duration) => FadeTween(renderer, renderer.SceneObject, to, duration);

    /// <summary>Fades a graphic to an alpha in [0, 1].</summary>
    public Tween Fade(ITweenColorTarget target, float to, float duration) => FadeTween(target, target.SceneObject, to, duration);

    /// <summary>Fades a group to an alpha in [0, 1].</summary>
    public Tween Fade(ITweenAlphaTarget target, float to, float duration) => FadeTween(target, target.SceneObject, to, duration);

    /// <summary>
    /// Drives any float from its current value (read when the tween starts) to a value. The target,
    /// when given, is what killing by target matches; the owner's destruction ends the tween.
    /// </summary>
    public Tween Float(Func<float> getter, Action<float> setter, float to, float duration, object? target = null, SceneObject? owner = null)
    {
        var core = Rent(TweenKind.Float, target, owner, duration);
        core.Getter = getter;
        core.Setter = setter;
        core.To = new Vector4(to, 0f, 0f, 0f);
        return new Tween(core);
    }

    /// <summary>Drives a value from one number to another, handing each step to the setter.</summary>
    public Tween Value(float from, float to, float duration, Action<float> setter, object? target = null, SceneObject? owner = null)
        => Float(() => from, setter, to, duration, target, owner);

    /// <summary>An empty sequence, to be filled before the frame's tweens next advance.</summary>
    public Sequence Sequence()
    {
        var core = Rent(TweenKind.Sequence, null, null, 0f);
        return new Sequence(core);
    }

    /// <summary>Kills every tween whose target is the given object; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var core = _active[i];
            if (core.Alive && !core.InSequence && ReferenceEquals(core.Target, target))
            {
                End(core, complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>True when a tween of the given target runs or waits for its delay.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            if (_active[i].Alive && !_active[i].InSequence && ReferenceEquals(_active[i].Target, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Kills every tween and sequence without completing them.</summary>
    public void KillAll()
    {
        for (var i = 0; i < _active.Count; i++)
        {
            if (_active[i].Alive && !_active[i].InSequence)
            {
                End(_active[i], complete: false);
            }
        }
    }
}
