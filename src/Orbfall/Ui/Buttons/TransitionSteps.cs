namespace Orbfall.Ui.Buttons;

/// <summary>Waits that end quietly when cancelled.</summary>
internal static class TransitionSteps
{
    /// <summary>Awaits a task, swallowing the cancellation it may end with.</summary>
    public static async Task Quietly(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
    }
}
