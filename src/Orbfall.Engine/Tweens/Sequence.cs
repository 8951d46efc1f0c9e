using System.Runtime.CompilerServices;

namespace Orbfall.Engine.Tweens;

/// <summary>
/// A handle to a sequence: tweens and callbacks placed on one time line. Append places after
/// everything so far, join alongside the last appended item, insert at a time. Fill it before
/// the frame's tweens next advance; its tweens then belong to it.
/// </summary>
public readonly struct Sequence
{
    private readonly Tween _tween;

    internal Sequence(TweenCore core) => _tween = new Tween(core);

    /// <summary>The sequence as a tween, for loops, delays, easing-free settings and awaiting.</summary>
    public Tween Tween => _tween;

    /// <summary>True while the sequence runs.</summary>
    public bool IsActive => _tween.IsActive;

    /// <summary>Length of one pass, in seconds.</summary>
    public float Duration => _tween.IsActive ? _tween.Core!.Duration : 0f;

    private TweenCore? Live => _tween.IsActive ? _tween.Core : null;

    /// <summary>Plays a tween after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween, appended: true);

    /// <summary>Plays a tween alongside the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(Live?.SequenceLastStart ?? 0f, tween, appended: false);

    /// <summary>Plays a tween starting at a time of the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Insert(time, tween, appended: false);

    /// <summary>Adds an empty wait after everything placed so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Live is { } core)
        {
            core.SequenceLastStart = core.Duration;
            core.Duration += Math.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Runs an action after everything placed so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Runs an action at a time of the sequence.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        if (Live is { } core)
        {
            Place(core, new SequenceEntry(Math.Max(0f, time), null, callback));
            core.Duration = Math.Max(core.Duration, time);
        }

        return this;
    }

    /// <summary>Plays the sequence a number of times (-1 for ever).</summary>
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        _tween.SetLoops(loops, type);
        return this;
    }

    /// <summary>Waits before starting.</summary>
    public Sequence SetDelay(float seconds)
    {
        _tween.SetDelay(seconds);
        return this;
    }

    /// <summary>Runs the sequence and everything in it this many times faster; may change while it runs.</summary>
    public Sequence SetTimeScale(float scale)
    {
        _tween.SetTimeScale(scale);
        return this;
    }

    /// <summary>Chooses the clock.</summary>
    public Sequence SetUpdate(TweenUpdate update)
    {
        _tween.SetUpdate(update);
        return this;
    }

    /// <summary>Sets what killing by target matches.</summary>
    public Sequence SetTarget(object target)
    {
        _tween.SetTarget(target);
        return this;
    }

    /// <summary>Runs an action when the sequence completes.</summary>
    public Sequence OnComplete(Action action)
    {
        _tween.OnComplete(action);
        return this;
    }

    /// <summary>Ends the sequence and its tweens, where they stand or at the end.</summary>
    public void Kill(bool complete = false) => _tween.Kill(complete);

    /// <summary>A task that completes when the sequence ends in any way.</summary>
    public Task ToTask() => _tween.ToTask();

    /// <summary>Lets a flow await the sequence.</summary>
    public TaskAwaiter GetAwaiter() => _tween.GetAwaiter();

    private static void Place(TweenCore core, SequenceEntry entry)
    {
        // Stable by start time, so callbacks at one moment fire in the order they were added.
        var entries = core.Entries!;
        var at = entries.Count;
        while (at > 0 && entries[at - 1].Start > entry.Start)
        {
            at--;
        }

        entries.Insert(at, entry);
    }

    private Sequence Insert(float time, Tween tween, bool appended)
    {
        if (Live is not { } core || !tween.IsActive || tween.Core!.InSequence || ReferenceEquals(tween.Core, core))
        {
            return this;
        }

        var child = tween.Core;
        child.InSequence = true;
        var start = Math.Max(0f, time);
        Place(core, new SequenceEntry(start, child, null));
        if (appended)
        {
            core.SequenceLastStart = start;
        }

        core.Duration = Math.Max(core.Duration, start + child.Total);
        return this;
    }
}
