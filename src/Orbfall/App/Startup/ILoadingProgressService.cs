using Orbfall.Core.Reactive;

namespace Orbfall.App.Startup;

/// <summary>
/// The start-up's queue of loading steps and the one progress value the loading screen shows: the
/// mean of every step's entry and a system entry that only <see cref="CompleteGlobalLoading"/> fills.
/// </summary>
public interface ILoadingProgressService
{
    /// <summary>The global progress, 0 to 1; listeners hear only changes.</summary>
    RxProperty<float> GlobalProgressValue { get; }

    /// <summary>Raised once per <see cref="CompleteGlobalLoading"/> call, on a later frame, once the global progress reached 0.99.</summary>
    event Action? OnGlobalLoadingCompleted;

    /// <summary>Declares the loading finished: the system entry goes to 1, and the event follows when the progress allows it.</summary>
    void CompleteGlobalLoading();

    /// <summary>Runs the queued entries one after another; a failing entry is logged and the run goes on.</summary>
    Task InvokeAll();

    /// <summary>Completes and removes every step entry and empties the queue.</summary>
    void Clear();

    /// <summary>Queues one plain action.</summary>
    void WithProgress(Action action);

    /// <summary>Queues plain actions as one entry, run in order.</summary>
    void WithProgress(Action[] actions);

    /// <summary>Queues async functions as one group whose members run side by side.</summary>
    void WithProgress(Func<Task>[] functions);

    /// <summary>Queues one async function.</summary>
    void WithProgress(Func<Task> function);
}
