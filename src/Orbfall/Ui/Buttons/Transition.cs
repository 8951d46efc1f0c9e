using System.Runtime.CompilerServices;
using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Ui.Buttons;

/// <summary>How a button shows one state: sub-transitions run all at once or one after another.</summary>
public sealed class Transition
{
    private CancellationTokenSource? _transitionTokenSource;
    private ValueTask[] _plays = Array.Empty<ValueTask>();

    /// <summary>How the steps run.</summary>
    public TransitionType TransitionType { get; set; } = TransitionType.Synchronously;

    /// <summary>The steps, in order.</summary>
    public List<ISubTransition> SubTransitions { get; set; } = new();

    /// <summary>Whether a run is in progress.</summary>
    public bool IsPlayTransition { get; private set; }

    /// <summary>Has the container inject every step (how sound and haptic steps get their services).</summary>
    public void Construct(DiContainer container)
    {
        foreach (var sub in SubTransitions)
        {
            container.Inject(sub);
        }
    }

    /// <summary>Sets every step's default target.</summary>
    public void Init(Transform source)
    {
        foreach (var sub in SubTransitions)
        {
            sub.Init(source);
        }
    }

    /// <summary>Starts a run and returns at once.</summary>
    public void DoTransition() => RunPooled().Forget();

    /// <summary>Every step jumps to its end state; sound and haptic steps do nothing.</summary>
    public void ForceTransition()
    {
        foreach (var sub in SubTransitions)
        {
            sub.RewindToLastFrame();
        }
    }

    /// <summary>Cancels a run in progress and stops any pulse the state left running.</summary>
    public void StopTransition()
    {
        if (IsPlayTransition)
        {
            _transitionTokenSource?.Cancel();
        }

        foreach (var sub in SubTransitions)
        {
            (sub as IStoppableSubTransition)?.Stop();
        }
    }

    /// <summary>Whether there is a step and no run in progress.</summary>
    public bool IsCanTransition() => SubTransitions.Count > 0 && !IsPlayTransition;

    /// <summary>Runs the steps; also awaitable for flows that want the end.</summary>
    public Task Run() => RunPooled().AsTask();

    // A button runs a transition at every change of state (every popup's buttons as it shows, gains
    // and loses focus): the run, its token source and its steps' waits are reused, so a run
    // allocates nothing once the pools are warm.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask RunPooled()
    {
        if (!IsCanTransition())
        {
            return;
        }

        IsPlayTransition = true;
        var source = _transitionTokenSource is { } kept && kept.TryReset() ? kept : Renew();
        try
        {
            var token = source.Token;
            switch (TransitionType)
            {
                case TransitionType.Synchronously:
                    // Every step starts before any is awaited; awaiting them in turn ends when the
                    // last one does, as waiting for all of them would.
                    var count = SubTransitions.Count;
                    if (_plays.Length < count)
                    {
                        _plays = new ValueTask[count];
                    }

                    for (var i = 0; i < count; i++)
                    {
                        _plays[i] = SubTransitions[i].Play(token);
                    }

                    for (var i = 0; i < count; i++)
                    {
                        var play = _plays[i];
                        _plays[i] = default;
                        try
                        {
                            await play;
                        }
                        catch (OperationCanceledException)
                        {
                            // A cancelled step ends the run quietly.
                        }
                    }

                    break;
                case TransitionType.Sequence:
                    for (var i = 0; i < SubTransitions.Count; i++)
                    {
                        try
                        {
                            await SubTransitions[i].Play(token);
                        }
                        catch (OperationCanceledException)
                        {
                            // As above.
                        }

                        if (token.IsCancellationRequested)
                        {
                            break;
                        }
                    }

                    break;
            }
        }
        finally
        {
            IsPlayTransition = false;
        }
    }

    private CancellationTokenSource Renew()
    {
        // A cancelled source cannot be reset: the next run takes a new one.
        _transitionTokenSource?.Dispose();
        return _transitionTokenSource = new CancellationTokenSource();
    }
}
