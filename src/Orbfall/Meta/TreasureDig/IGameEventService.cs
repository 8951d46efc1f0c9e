namespace Orbfall.Meta.TreasureDig;

/// <summary>A timed game event: its run window, its tokens for level wins and the settlement of a finished run.</summary>
public interface IGameEventService
{
    /// <summary>The event's analytics name.</summary>
    string EventName { get; }

    /// <summary>Whether a run is active: the event is available and the run's end second has not passed.</summary>
    bool IsEventActive { get; }

    /// <summary>Whether the current run's stages are all done.</summary>
    bool IsEventCompleted { get; }

    /// <summary>Whether the event is switched on and the player has reached its level.</summary>
    bool IsEventAvailable { get; }

    /// <summary>Whether only first-try wins pay tokens.</summary>
    bool OnlyFirstTryRewarding { get; }

    /// <summary>Whether every stage chest of the run was collected.</summary>
    bool IsAllRewardsClaimed { get; }

    /// <summary>Seconds a run lasts.</summary>
    int Duration { get; }

    /// <summary>Unix seconds (game clock) at which the current run started; 0 when none ever did.</summary>
    long StartTime { get; }

    /// <summary>Seconds after a run's end before the next may start.</summary>
    int CoolDownDuration { get; }

    /// <summary>The sprite key of the event's token.</summary>
    string? TokenSprite { get; }

    /// <summary>The sprite key of the event's button.</summary>
    string? ButtonSprite { get; }

    /// <summary>Counts a started run.</summary>
    void IncreaseStartEventCounter();

    /// <summary>The number of runs started.</summary>
    int GetStartEventCount();

    /// <summary>Clears the previous run's progress and takes its tokens away.</summary>
    void ResetPreviousIterationData();

    /// <summary>Grants the chests of finished stages that were never collected.</summary>
    void ReceiveUnclaimedRewards();

    /// <summary>Starts a run now.</summary>
    void StartEvent();

    /// <summary>Sends the run's result, once per run.</summary>
    void TrackEventCompleteAnalytics();

    /// <summary>The tokens a win pays, by the first-try flag alone.</summary>
    int GetAmountTokensForWin(bool isFirstTry);

    /// <summary>Pays the tokens of a level win; returns the amount added.</summary>
    int AddTokensForWin(bool isFirstTry);
}
