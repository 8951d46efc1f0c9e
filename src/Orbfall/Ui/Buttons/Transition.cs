using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Ui.Buttons;

/// <summary>How a button shows one state: sub-transitions run all at once or one after another.</summary>
public sealed class Transition
{
    private CancellationTokenSource? _transitionTokenSource;
    private Task[] _plays = Array.Empty<Task>();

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
    public void DoTransition() => Run().Forget();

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
    public async Task Run()
    {
        if (!IsCanTransition())
        {
            return;
        }

        IsPlayTransition = true;

        // A button runs a transition at every change of state: the steps' tasks gather in an array
        // kept for the next run, and no step that is already done costs a wait.
        var source = new CancellationTokenSource();
        _transitionTokenSource = source;
        try
        {
            var token = source.Token;
            switch (TransitionType)
            {
                case TransitionType.Synchronously:
                    await Quietly(PlayAll(token));
                    break;
                case TransitionType.Sequence:
                    for (var i = 0; i < SubTransitions.Count; i++)
                    {
                        await Quietly(SubTransitions[i].Play(token));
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
            _transitionTokenSource = null;
            source.Dispose();
            IsPlayTransition = false;
        }
    }

    private Task PlayAll(CancellationToken token)
    {
        if (SubTransitions.Count == 1)
        {
            return SubTransitions[0].Play(token);
        }

        if (_plays.Length != SubTransitions.Count)
        {
            _plays = new Task[SubTransitions.Count];
        }

        for (var i = 0; i < _plays.Length; i++)
        {
            _plays[i] = SubTransitions[i].Play(token);
        }

        var all = Task.WhenAll(_plays);
        Array.Clear(_plays);
        return all;
    }

    // Awaits a step, swallowing the cancellation it may end with; a step already done costs nothing.
    private static async ValueTask Quietly(Task task)
    {
        if (task.IsCompletedSuccessfully)
        {
            return;
        }

        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
    }
}
