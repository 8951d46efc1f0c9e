using System.Runtime.ExceptionServices;
using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Async;

/// <summary>Starting a flow without awaiting it, without losing its failure.</summary>
public static class TaskForgetExtensions
{
    private static readonly Action<Task, object?> ReportToLog = (task, state) => Report(task, (IEngineLog)state!);

    private static readonly Action<Task> ReportToStandardError = task =>
    {
        if (task.IsFaulted && Unwrap(task.Exception!) is var error and not OperationCanceledException)
        {
            Console.Error.WriteLine($"A fire-and-forget task failed with no engine to log it: {error}");
        }
    };

    private static readonly Action<Task, object?> ReportToContext = (task, state) =>
    {
        if (task.IsFaulted && state is SynchronizationContext context)
        {
            var failure = ExceptionDispatchInfo.Capture(Unwrap(task.Exception!));
            context.Post(static s => ((ExceptionDispatchInfo)s!).Throw(), failure);
        }
    };

    // The log of the engine whose thread started this flow of control. It flows with the execution
    // context (into Task.Run and thread-pool continuations) instead of being one global, so two
    // engines in one process (parallel tests) keep their failures apart.
    private static readonly AsyncLocal<IEngineLog?> LogOffTheFrameThread = new();

    /// <summary>
    /// Gives code that runs later from the current flow, on a thread with no synchronization context,
    /// a log for its forgotten failures. The async service calls it when the engine starts.
    /// </summary>
    public static void UseLogOffTheFrameThread(IEngineLog log) => LogOffTheFrameThread.Value = log;

    /// <summary>
    /// Lets the task run on; when it fails, its exception goes to the engine log of the frame thread's
    /// context, or with no context at all to the log of the engine that started this flow (else to
    /// standard error). A cancelled task ends quietly.
    /// </summary>
    public static void Forget(this Task task)
    {
        var current = SynchronizationContext.Current;
        if (current is FrameSynchronizationContext frame)
        {
            task.Forget(frame.Log);
            return;
        }

        // Not on the frame thread's own context (a test runner may wrap it): hand the failure to
        // whatever context is current, so it surfaces there instead of vanishing.
        if (current is not null)
        {
            task.ContinueWith(ReportToContext, current, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            return;
        }

        // No context at all (a thread-pool thread): the failure must still be seen.
        if (LogOffTheFrameThread.Value is { } log)
        {
            task.Forget(log);
            return;
        }

        task.ContinueWith(ReportToStandardError, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Lets the task run on; when it fails, its exception goes to the given log.</summary>
    public static void Forget(this Task task, IEngineLog log)
    {
        if (task.IsCompleted)
        {
            Report(task, log);
            return;
        }

        task.ContinueWith(ReportToLog, log, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// Lets a value task run on, its failure going where <see cref="Forget(Task)"/> sends one: on the
    /// frame thread that is its log, through the pooled watcher, so nothing is allocated.
    /// </summary>
    public static void Forget(this ValueTask task)
    {
        if (SynchronizationContext.Current is FrameSynchronizationContext frame)
        {
            task.Forget(frame.Log);
            return;
        }

        task.AsTask().Forget();
    }

    /// <summary>
    /// Lets a value task run on (a pooled flow, or a pooled wait); when it fails, its exception goes
    /// to the given log, and a cancelled one ends quietly. Its result is read once it ends, which is
    /// what hands a pooled flow's state back to its pool; the watcher that reads it is pooled too, so
    /// forgetting a pooled flow allocates nothing.
    /// </summary>
    public static void Forget(this ValueTask task, IEngineLog log)
    {
        if (task.IsCompleted)
        {
            ForgottenValueTask.Observe(task, log);
            return;
        }

        ForgottenValueTask.Watch(task, log);
    }

    private static void Report(Task task, IEngineLog log)
    {
        if (!task.IsFaulted)
        {
            return;
        }

        var error = Unwrap(task.Exception!);
        if (error is OperationCanceledException)
        {
            return;
        }

        log.Exception(error, $"A fire-and-forget task failed: {error.Message}");
    }

    private static Exception Unwrap(AggregateException aggregate)
    {
        var flat = aggregate.Flatten();
        return flat.InnerExceptions.Count == 1 ? flat.InnerExceptions[0] : flat;
    }
}
