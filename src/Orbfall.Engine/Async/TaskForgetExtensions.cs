using System.Runtime.ExceptionServices;
using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Async;

/// <summary>Starting a flow without awaiting it, without losing its failure.</summary>
public static class TaskForgetExtensions
{
    private static readonly Action<Task, object?> ReportToLog = (task, state) => Report(task, (IEngineLog)state!);

    private static readonly Action<Task, object?> ReportToContext = (task, state) =>
    {
        if (task.IsFaulted && state is SynchronizationContext context)
        {
            var failure = ExceptionDispatchInfo.Capture(Unwrap(task.Exception!));
            context.Post(static s => ((ExceptionDispatchInfo)s!).Throw(), failure);
        }
    };

    /// <summary>
    /// Lets the task run on; when it fails, its exception goes to the engine log of the frame thread's
    /// context. A cancelled task ends quietly.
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
        }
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
