namespace Orbfall.Analytics;

/// <summary>Gathers per-level values that the level events carry.</summary>
public interface ILevelAnalyticsCollector
{
    /// <summary>A level is about to start: reset the per-level counts.</summary>
    void StartCollect();

    /// <summary>Adds the values known at level start.</summary>
    void LevelStarted(Dictionary<string, object?> extraData);

    /// <summary>Adds the values for a failure.</summary>
    void LevelFailed(Dictionary<string, object?> extraData);

    /// <summary>Adds the values for a completion.</summary>
    void LevelCompleted(Dictionary<string, object?> extraData);

    /// <summary>Adds the current values without ending anything (the exit record).</summary>
    void GetActualData(Dictionary<string, object?> extraData);
}
