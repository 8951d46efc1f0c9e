using System.Runtime.CompilerServices;

namespace Orbfall.Engine.Tweens;

/// <summary>
/// A handle to a running tween. Settings chain (<c>tweens.Move(...).SetEase(Ease.OutBack).SetLoops(2)</c>)
/// and apply from the tween's next advance; set them before putting the tween in a sequence. Awaiting
/// a tween resumes when it completes, is killed or dies with its object. A handle kept after its
/// tween ended does nothing.
/// </summary>
public readonly struct Tween
{
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        Core = core;
        _version = core.Version;
    }

    /// <summary>True while the tween runs, waits for its delay or is paused.</summary>
    public bool IsActive => Core is { } core && core.Version == _version && core.Alive;

    /// <summary>True while active and not paused.</summary>
    public bool IsPlaying => IsActive && !Core!.Paused;

    internal TweenCore? Core { get; }

    private TweenCore? Live => IsActive ? Core : null;

    /// <summary>Sets a standard easing.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } core)
        {
            core.Ease = ease;
            core.Curve = null;
        }

        return this;
    }

    /// <summary>Eases by an authored curve over 0..1 (it may overshoot).</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        if (Live is { } core)
        {
            core.Curve = curve;
        }

        return this;
    }

    /// <summary>Plays the tween a number of times (-1 for ever), restarting or going back and forth.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } core)
        {
            core.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            core.LoopType = type;
        }

        return this;
    }

    /// <summary>Waits this many seconds before starting (the start value is read when it starts).</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } core)
        {
            core.Delay = Math.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Runs the tween this many times faster (0 holds it; negative values count as 0); may change while it runs.</summary>
    public Tween SetTimeScale(float scale)
    {
        if (Live is { } core)
        {
            core.TimeScale = Math.Max(0f, scale);
        }

        return this;
    }

    /// <summary>Chooses the clock: scaled frames (default), unscaled frames or physics steps.</summary>
    public Tween SetUpdate(TweenUpdate update)
    {
        if (Live is { } core)
        {
            core.Update = update;
        }

        return this;
    }

    /// <summary>Sets what killing by target matches.</summary>
    public Tween SetTarget(object target)
    {
        if (Live is { } core)
        {
            core.Target = target;
        }

        return this;
    }

    /// <summary>Runs an action when the tween completes (not when it is killed without completing).</summary>
    public Tween OnComplete(Action action)
    {
        if (Live is { } core)
        {
            core.Completed += action;
        }

        return this;
    }

    /// <summary>Stops advancing the tween where it stands.</summary>
    public Tween Pause()
    {
        if (Live is { } core)
        {
            core.Paused = true;
        }

        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public Tween Play()
    {
        if (Live is { } core)
        {
            core.Paused = false;
        }

        return this;
    }

    /// <summary>Ends the tween: where it stands, or with <paramref name="complete"/> at its end with its completion action.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } core)
        {
            core.Service!.End(core, complete);
        }
    }

    /// <summary>A task that completes when the tween ends in any way.</summary>
    public Task ToTask()
    {
        if (Live is not { } core)
        {
            return Task.CompletedTask;
        }

        core.Completion ??= new TaskCompletionSource();
        return core.Completion.Task;
    }

    /// <summary>A task that completes when the tween ends; cancelling the token kills the tween where it stands.</summary>
    public Task ToTask(CancellationToken token)
    {
        var task = ToTask();
        if (token.CanBeCanceled && !task.IsCompleted)
        {
            var self = this;
            var registration = token.Register(() => self.Kill());
            task.ContinueWith(_ => registration.Dispose(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }

        return task;
    }

    /// <summary>
    /// What <see cref="ToTask(CancellationToken)"/> is, without allocating: a value task over a pooled
    /// wait that ends when the tween ends in any way, resuming in the same pass and order (after the
    /// tween's task awaiters); cancelling the token kills the tween where it stands. Await it once.
    /// </summary>
    public ValueTask ToTaskPooled(CancellationToken token = default) =>
        Live is { } core ? core.Service!.WaitPooled(this, core, token) : default;

    /// <summary>Lets a flow await the tween.</summary>
    public TaskAwaiter GetAwaiter() => ToTask().GetAwaiter();
}
