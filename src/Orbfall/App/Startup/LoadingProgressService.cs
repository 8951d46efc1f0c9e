using Orbfall.Core.Reactive;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;

namespace Orbfall.App.Startup;

/// <summary>
/// The loading queue. Each queued step has an entry in a progress map under its id (the short name
/// of the type that owns the step's method, a full stop and the method's name); a finished step
/// stands at 0.99 and an entry that reaches 1 is removed. The global progress is the mean of every
/// entry including the system entry "_", which stays 0 until the game declares the loading complete,
/// so the bar cannot reach its end before the game scene is ready. Main thread only.
/// </summary>
public sealed class LoadingProgressService : ILoadingProgressService
{
    /// <summary>Key of the system entry.</summary>
    public const string SystemKey = "_";

    /// <summary>Where a finished step stands.</summary>
    public const float FinishedStep = 0.99f;

    private readonly List<object> _actions = new();
    private readonly Dictionary<string, float> _loadingProgress = new() { [SystemKey] = 0f };
    private readonly AsyncService _async;
    private readonly IEngineLog _log;
    private int _queueVersion;

    /// <summary>Creates the service with only the system entry, at 0.</summary>
    public LoadingProgressService(AsyncService async, IEngineLog log)
    {
        _async = async ?? throw new ArgumentNullException(nameof(async));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <inheritdoc />
    public RxProperty<float> GlobalProgressValue { get; } = new();

    /// <inheritdoc />
    public event Action? OnGlobalLoadingCompleted;

    /// <summary>The progress of every entry by id, the system entry included.</summary>
    public IReadOnlyDictionary<string, float> Entries => _loadingProgress;

    /// <summary>The id of a step: the short name of its method's owner, a full stop and the method's name.</summary>
    public static string IdOf(Delegate step)
    {
        ArgumentNullException.ThrowIfNull(step);
        var owner = step.Target?.GetType() ?? step.Method.DeclaringType;
        return $"{owner?.Name}.{step.Method.Name}";
    }

    /// <inheritdoc />
    public void CompleteGlobalLoading()
    {
        _loadingProgress[SystemKey] = 1f;
        Recompute();
        RaiseCompletedWhenFull().Forget(_log);
    }

    /// <inheritdoc />
    public async Task InvokeAll()
    {
        var version = _queueVersion;
        for (var i = 0; i < _actions.Count; i++)
        {
            if (version != _queueVersion)
            {
                throw new InvalidOperationException("Loading: a step was queued while the queue ran; the run stops here.");
            }

            try
            {
                await Run(_actions[i]);
            }
            catch (Exception e)
            {
                // A failed step keeps its entry at 0 until Clear; the loading goes on without it.
                _log.Warning(e.ToString());
            }
        }
    }

    /// <inheritdoc />
    public void Clear()
    {
        foreach (var id in _loadingProgress.Keys.ToArray())
        {
            if (id != SystemKey)
            {
                SetProgress(id, 1f);
            }
        }

        _actions.Clear();
        _queueVersion++;
    }

    /// <inheritdoc />
    public void WithProgress(Action action) => Enqueue(action, action);

    /// <inheritdoc />
    public void WithProgress(Action[] actions) => Enqueue(actions, actions);

    /// <inheritdoc />
    public void WithProgress(Func<Task>[] functions) => Enqueue(functions, functions);

    /// <inheritdoc />
    public void WithProgress(Func<Task> function) => Enqueue(function, function);

    private void Enqueue(object entry, params Delegate[] steps)
    {
        ArgumentNullException.ThrowIfNull(entry);
        foreach (var step in steps)
        {
            SetProgress(IdOf(step), 0f);
        }

        _actions.Add(entry);
        _queueVersion++;
    }

    private Task Run(object entry) => entry switch
    {
        Action action => RunAction(action),
        Action[] actions => RunActions(actions),
        Func<Task>[] group => RunGroup(group),
        Func<Task> function => RunFunction(function),
        _ => Task.CompletedTask,
    };

    private Task RunAction(Action action)
    {
        action();
        SetProgress(IdOf(action), FinishedStep);
        return Task.CompletedTask;
    }

    private Task RunActions(Action[] actions)
    {
        foreach (var action in actions)
        {
            RunAction(action);
        }

        return Task.CompletedTask;
    }

    private async Task RunFunction(Func<Task> function)
    {
        await function();
        SetProgress(IdOf(function), FinishedStep);
    }

    /// <summary>Starts every member before waiting; the first failure ends the wait while the others run on.</summary>
    private Task RunGroup(Func<Task>[] group)
    {
        var done = new TaskCompletionSource();
        var remaining = group.Length;
        if (remaining == 0)
        {
            return Task.CompletedTask;
        }

        foreach (var member in group)
        {
            Task running;
            try
            {
                running = RunFunction(member);
            }
            catch (Exception e)
            {
                running = Task.FromException(e);
            }

            running.ContinueWith(
                t =>
                {
                    if (t.Exception is { } failure)
                    {
                        done.TrySetException(failure.InnerExceptions);
                    }
                    else if (t.IsCanceled)
                    {
                        done.TrySetCanceled();
                    }
                    else if (--remaining == 0)
                    {
                        done.TrySetResult();
                    }
                },
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
        }

        return done.Task;
    }

    private void SetProgress(string id, float value)
    {
        _loadingProgress[id] = value;
        if (value >= 1f)
        {
            _loadingProgress.Remove(id);
        }

        Recompute();
    }

    private void Recompute()
    {
        var sum = 0f;
        foreach (var value in _loadingProgress.Values)
        {
            sum += value;
        }

        GlobalProgressValue.Value = sum / _loadingProgress.Count;
    }

    private async Task RaiseCompletedWhenFull()
    {
        // Tested first on the next frame, so the event never comes during the call.
        await _async.WaitUntil(() => GlobalProgressValue.Value >= FinishedStep);
        OnGlobalLoadingCompleted?.Invoke();
    }
}
