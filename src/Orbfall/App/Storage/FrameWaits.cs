/*
 * Turns frame ticks into tasks. Delay and NextFrame queue a waiter and hand back its task;
 * OnFrame, run in the loop's ResumeTasks phase, completes those that are due. Cancelling a
 * waiter's token takes it out of the same list early, so a queued wait ends only through a frame
 * or its token.
 */
using Orbfall.Engine.Timing;

namespace Orbfall.App.Storage;

/// <summary>
/// Frame-loop waits: pending waits are checked at the start of each frame, after the frame's time has
/// advanced, and complete on the main thread.
/// </summary>
public sealed class FrameWaits : IFrameWaits
{
    private readonly IFrameTime _time;
    private readonly List<Waiter> _waiters = new();
    private readonly List<Waiter> _due = new();

    /// <summary>Hooks into the loop's task-resume phase.</summary>
    public FrameWaits(FrameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        _time = loop.Time;
        loop.Add(FramePhase.ResumeTasks, OnFrame);
    }

    /// <inheritdoc />
    public Task Delay(float seconds, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        // Zero or less completes at once, without waiting for a frame.
        if (seconds <= 0f)
        {
            return Task.CompletedTask;
        }

        return Add(new Waiter(seconds, countFrames: false, cancellationToken));
    }

    /// <inheritdoc />
    public Task NextFrame(CancellationToken cancellationToken = default)
        => cancellationToken.IsCancellationRequested
            ? Task.FromCanceled(cancellationToken)
            : Add(new Waiter(0f, countFrames: true, cancellationToken));

    private Task Add(Waiter waiter)
    {
        // Listed before registering: Register runs the callback inline if the token is already
        // cancelled, and Remove must then find the waiter.
        _waiters.Add(waiter);
        if (waiter.Token.CanBeCanceled)
        {
            waiter.Registration = waiter.Token.Register(() =>
            {
                _waiters.Remove(waiter);
                waiter.Source.TrySetCanceled(waiter.Token);
            });
        }

        return waiter.Source.Task;
    }

    /// <summary>
    /// Collects first and completes second, because completing a task can run its continuation
    /// inline, and that may add or cancel waits while the list is being walked.
    /// </summary>
    private void OnFrame()
    {
        var delta = _time.DeltaTime;
        _due.Clear();
        foreach (var waiter in _waiters)
        {
            if (waiter.CountFrames)
            {
                _due.Add(waiter);
                continue;
            }

            // With 0.02 s frames, a 0.05 s delay goes 0.03, 0.01, -0.01 and ends on the third
            // frame.
            waiter.Remaining -= delta;

            // A small tolerance: ten seconds of 1/60 s frames must end on frame 600, not 601.
            if (waiter.Remaining <= 1e-4f)
            {
                _due.Add(waiter);
            }
        }

        foreach (var waiter in _due)
        {
            _waiters.Remove(waiter);
            waiter.Registration.Dispose();
            // An earlier continuation in this loop may have cancelled this waiter; the Try form
            // then does nothing instead of throwing.
            waiter.Source.TrySetResult();
        }

        _due.Clear();
    }

    private sealed class Waiter
    {
        public Waiter(float seconds, bool countFrames, CancellationToken token)
        {
            Remaining = seconds;
            CountFrames = countFrames;
            Token = token;
        }

        public TaskCompletionSource Source { get; } = new();

        public float Remaining { get; set; }

        public bool CountFrames { get; }

        public CancellationToken Token { get; }

        public CancellationTokenRegistration Registration { get; set; }
    }
}
