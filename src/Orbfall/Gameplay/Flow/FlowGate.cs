namespace Orbfall.Gameplay.Flow;

/// <summary>
/// Keeps one run of a flow at a time: a signal arriving while its flow still runs is turned away,
/// while the game master's own chained calls (home into the next level, restart into a new start)
/// go through whatever runs.
/// </summary>
public sealed class FlowGate
{
    private int _running;

    /// <summary>Whether a run of the flow has not finished yet.</summary>
    public bool IsRunning => _running > 0;

    /// <summary>Runs the flow and counts it as running until it ends, failed or not.</summary>
    public async Task Run(Func<Task> flow)
    {
        _running++;
        try
        {
            await flow();
        }
        finally
        {
            _running--;
        }
    }
}
