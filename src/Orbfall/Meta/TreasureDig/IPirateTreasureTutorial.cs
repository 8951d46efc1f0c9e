namespace Orbfall.Meta.TreasureDig;

/// <summary>
/// What the home screen's treasure-dig tutorial needs of the event: whether it is on, whether its
/// guided first dig is done, its set-up and its completion, and what its screen reports.
/// </summary>
public interface IPirateTreasureTutorial
{
    /// <summary>The event's analytics name.</summary>
    string EventName { get; }

    /// <summary>Runs started (the event screen reports it).</summary>
    int GetStartEventCount();

    /// <summary>Whether a run of the event is on now.</summary>
    bool IsEventActive { get; }

    /// <summary>Whether the guided first dig is done (stored).</summary>
    bool IsTutorialComplete { get; }

    /// <summary>
    /// Prepares the guided first dig: the run's progress reset, exactly two shovels and the two guided
    /// digs kept out of the spent total. Repeating it (an interrupted tutorial starts again) leaves the
    /// shovels and the spent total as one set-up does, never counting the guided digs twice.
    /// </summary>
    void SetTutorialData();

    /// <summary>Marks the guided first dig done and saves.</summary>
    void SetTutorialComplete();
}
