/*
 * Rents tween cores from the pools, steps the active ones on their clock and hands them back when
 * they end. A core goes from Rent into the active list, is moved by Step through TweenEvaluator,
 * and ends by finishing, by End or with its owner. Ending only clears Alive and lets the awaiters
 * go on; the next sweep in Advance takes the core out of the list and Recycle returns it to its
 * pool. A child of a sequence leaves the list early and is then driven and recycled by the
 * sequence.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Tweens;

/// <summary>The pool and the per-frame advance of the tween service.</summary>
public sealed partial class TweenService
{
    /// <summary>
    /// Ending a dead tween does nothing, so it may be called twice. The core is not removed from
    /// the active list here, which lets Kill and KillAll call this while they walk that list.
    /// </summary>
    internal void End(TweenCore core, bool complete)
    {
        if (!core.Alive)
        {
            return;
        }

        if (complete && core.Owner is not { IsDestroyed: true })
        {
            TweenEvaluator.Goto(core, core.Total, _reportError);
        }

        // Cleared before the completed callback, so a callback that kills this same tween returns
        // at once.
        core.Alive = false;
        if (complete)
        {
            InvokeCompleted(core);
        }

        Release(core);
    }

    /// <summary>
    /// Sets only the goal; the start value is read on the first evaluation past the delay.
    /// </summary>
    private Tween TransformTween(TweenKind kind, Transform transform, Vector4 to, float duration)
    {
        var core = Rent(kind, transform, transform.SceneObject, duration);
        core.Transform = transform;
        core.To = to;
        return new Tween(core);
    }

    private Tween ColorTween(object target, SceneObject owner, Color to, float duration)
    {
        var core = Rent(TweenKind.Color, target, owner, duration);
        core.To = to.ToVector4();
        return new Tween(core);
    }

    private Tween FadeTween(object target, SceneObject owner, float to, float duration)
    {
        var core = Rent(TweenKind.Fade, target, owner, duration);
        // A goal outside the range is pulled in, so 1.5 fades to 1.
        core.To = new Vector4(Math.Clamp(to, 0f, 1f), 0f, 0f, 0f);
        return new Tween(core);
    }

    /// <summary>
    /// Takes a core from the matching pool, growing it when empty, and adds it to the active list.
    /// Reset must come before the fields are set. A tween rented from a callback during Advance is
    /// reached later in that same pass.
    /// </summary>
    private TweenCore Rent(TweenKind kind, object? target, SceneObject? owner, float duration)
    {
        var sequence = kind == TweenKind.Sequence;
        var free = sequence ? _freeSequences : _freeTweens;
        if (free.Count == 0)
        {
            Grow(sequence);
        }

        var core = free.Pop();
        if (sequence)
        {
            _sequencesInUse++;
        }
        else
        {
            _tweensInUse++;
        }

        core.Reset();
        core.Alive = true;
        core.Kind = kind;
        core.Target = target;
        core.Animated = target;
        core.Owner = owner;
        core.Duration = Math.Max(0f, duration);
        core.Service = this;
        _active.Add(core);
        core.InActiveList = true;
        return core;
    }

    /// <summary>
    /// Doubles the pool that ran dry, 300 to 600 for example, and turns a capacity of 0 into 1. The
    /// other capacity is passed on unchanged.
    /// </summary>
    private void Grow(bool sequence)
    {
        if (sequence)
        {
            var grown = Math.Max(1, _sequenceCapacity * 2);
            _log.Warning($"Tweens: more than {_sequenceCapacity} sequences at once; raising the capacity to {grown}.");
            SetCapacity(_tweenCapacity, grown);
        }
        else
        {
            var grown = Math.Max(1, _tweenCapacity * 2);
            _log.Warning($"Tweens: more than {_tweenCapacity} tweens at once; raising the capacity to {grown}.");
            SetCapacity(grown, _sequenceCapacity);
        }
    }

    private void Release(TweenCore core)
    {
        // The core stays in the active list until the next advance sweeps it out; only then does
        // it go back to the pool, so a sweep in progress never sees a reused core.
        var completion = core.Completion;
        // Completion and Waiters are taken off the core before anyone is resumed, so a second
        // Release finds nothing left to finish.
        core.Completion = null;
        completion?.TrySetResult();
        var waiter = core.Waiters;
        core.Waiters = null;
        while (waiter is not null)
        {
            // Read the next one first: a resumed flow may hand this waiter back and take it again.
            var next = waiter.Next;
            waiter.Next = null;
            waiter.Finish();
            waiter = next;
        }
    }

    /// <summary>A pooled wait for a live tween's end, listed after the waits already on it.</summary>
    internal ValueTask WaitPooled(Tween tween, TweenCore core, CancellationToken token)
    {
        // The tween must still be alive: Release is what finishes a waiter, and it has already run
        // for an ended one.
        var waiter = _freeWaiters.Count > 0 ? _freeWaiters.Pop() : new PooledTweenWaiter(_freeWaiters);
        if (core.Waiters is not { } last)
        {
            core.Waiters = waiter;
        }
        else
        {
            while (last.Next is { } next)
            {
                last = next;
            }

            last.Next = waiter;
        }

        return waiter.Begin(tween, token);
    }

    /// <summary>
    /// Returns a core to its pool and, for a sequence, its children first, nested sequences
    /// included. The children have to be walked before Reset, while Entries can still be read.
    /// </summary>
    private void Recycle(TweenCore core)
    {
        if (core.Entries is { } entries)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                if (entries[i].Child is { } child)
                {
                    child.Alive = false;
                    Release(child);
                    if (child.InActiveList)
                    {
                        // Made this frame and not swept out yet: the sweep hands it back when it gets there.
                        child.InSequence = false;
                    }
                    else
                    {
                        Recycle(child);
                    }
                }
            }
        }

        core.Reset();
        if (core.IsSequence)
        {
            _sequencesInUse--;
            _freeSequences.Push(core);
        }
        else
        {
            _tweensInUse--;
            _freeTweens.Push(core);
        }
    }

    private void AdvanceFrameTweens() => Advance(fixedStep: false);

    private void AdvanceFixedTweens() => Advance(fixedStep: true);

    /// <summary>
    /// Steps the tweens of one clock but sweeps the whole list, closing gaps in place: from A, dead
    /// B and C, kept ends at 2, the list reads A, C, and the tail is cut. The count is read afresh
    /// each turn because callbacks may add tweens.
    /// </summary>
    private void Advance(bool fixedStep)
    {
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var core = _active[i];
            if (core.Alive && !core.InSequence && core.Owner is { IsDestroyed: true })
            {
                // Its object is gone: the tween dies with it, quietly, even when paused or waiting
                // for a physics step that a time scale of 0 never brings.
                core.Alive = false;
                Release(core);
            }
            else if (core.Alive && !core.InSequence && !core.Paused && (core.Update == TweenUpdate.Fixed) == fixedStep)
            {
                Step(core);
            }

            // Checked after the step, so a tween that finished in it is recycled in the same pass.
            // A child of a sequence is dropped from the list but not recycled, as its sequence
            // still uses it.
            if (core.Alive && !core.InSequence)
            {
                _active[kept++] = core;
            }
            else
            {
                core.InActiveList = false;
                if (!core.InSequence)
                {
                    Recycle(core);
                }
            }
        }

        _active.RemoveRange(kept, _active.Count - kept);
    }

    private void Step(TweenCore core)
    {
        var delta = core.Update switch
        {
            TweenUpdate.Unscaled => _time.UnscaledDeltaTime,
            TweenUpdate.Fixed => _time.FixedDeltaTime,
            _ => _time.DeltaTime,
        };
        core.Elapsed += delta * core.TimeScale;
        var finished = !core.IsEndless && core.Elapsed >= core.Total;
        // A finished tween is placed at Total, not at the time it overshot to. An endless one
        // never finishes here and runs until it is killed or its owner is destroyed.
        TweenEvaluator.Goto(core, finished ? core.Total : core.Elapsed, _reportError);
        // A setter or callback run by Goto may have killed this tween; End has then done the work
        // below already. Awaiters are released last, after the completed callback has run.
        if (finished && core.Alive)
        {
            core.Alive = false;
            InvokeCompleted(core);
            Release(core);
        }
    }

    /// <summary>
    /// The callback is taken off the core first, so it runs at most once. A throw is reported and
    /// not passed on, so the caller still reaches Release and no awaiter is left hanging.
    /// </summary>
    private void InvokeCompleted(TweenCore core)
    {
        var completed = core.Completed;
        core.Completed = null;
        if (completed is null)
        {
            return;
        }

        try
        {
            completed();
        }
        catch (Exception e)
        {
            _reportError(e);
        }
    }
}
