using System.Threading.Tasks.Sources;
using Orbfall.Engine.Async;

namespace Orbfall.Engine.Tweens;

/// <summary>
/// A wait for one tween's end handed out as a <see cref="ValueTask"/> and reused, so awaiting a tween
/// allocates nothing. It behaves as <see cref="Tween.ToTask(CancellationToken)"/> does: it ends
/// successfully when the tween completes, is killed or dies with its object; cancelling the token
/// kills the tween where it stands (which ends the wait); and its awaiter resumes inside the pass that
/// ended the tween when it awaited on the context current there, and is posted to its own context
/// otherwise. It goes back to the service's pool only once it has ended and its awaiter has read the
/// result, so a continuation that starts another wait may be handed this very waiter.
/// </summary>
internal sealed class PooledTweenWaiter : IValueTaskSource
{
    private static readonly Action<object?> KillOnCancel = static s => ((PooledTweenWaiter)s!).Kill();

    private readonly Stack<PooledTweenWaiter> _pool;
    private PooledContinuation _awaiter;
    private CancellationTokenRegistration _registration;
    private Tween _tween;
    private int _completed;
    private bool _consumed;
    private short _version;

    public PooledTweenWaiter(Stack<PooledTweenWaiter> pool) => _pool = pool;

    /// <summary>The next waiter on the same tween, in the order they began.</summary>
    public PooledTweenWaiter? Next { get; set; }

    /// <summary>Arms the waiter for a live tween; the value task is valid for one await.</summary>
    public ValueTask Begin(Tween tween, CancellationToken token)
    {
        _tween = tween;
        _consumed = false;
        var task = new ValueTask(this, _version);
        if (token.CanBeCanceled)
        {
            // An already cancelled token kills the tween right here, which ends this wait at once.
            _registration = token.UnsafeRegister(KillOnCancel, this);
        }

        return task;
    }

    /// <summary>The tween ended: lets the awaiter go on.</summary>
    public void Finish()
    {
        if (Interlocked.Exchange(ref _completed, 1) != 0)
        {
            return;
        }

        _tween = default;
        var registration = _registration;
        _registration = default;
        registration.Dispose();

        // Nobody awaiting yet is fine: the awaiter finds the wait ended and goes straight on.
        _awaiter.Signal();
    }

    public ValueTaskSourceStatus GetStatus(short token)
    {
        CheckToken(token);
        return Volatile.Read(ref _completed) != 0 ? ValueTaskSourceStatus.Succeeded : ValueTaskSourceStatus.Pending;
    }

    public void GetResult(short token)
    {
        CheckToken(token);
        if (Volatile.Read(ref _completed) == 0)
        {
            throw new InvalidOperationException("A pooled tween wait was read before it ended; await it instead.");
        }

        _consumed = true;
        Recycle();
    }

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        CheckToken(token);
        _awaiter.OnCompleted(continuation, state, flags);
    }

    private void Kill() => _tween.Kill();

    private void Recycle()
    {
        if (!_consumed || Volatile.Read(ref _completed) == 0)
        {
            return;
        }

        _version++;
        _awaiter.Reset();
        Next = null;
        Volatile.Write(ref _completed, 0);
        _pool.Push(this);
    }

    private void CheckToken(short token)
    {
        if (token != _version)
        {
            throw new InvalidOperationException("A pooled tween wait was awaited twice, or after it was reused.");
        }
    }
}
