using Orbfall.Core.Time;

namespace Orbfall.Gameplay.Flow.Conditions;

/// <summary>
/// The timer start of each "on_time_out" record, in Unix seconds of the game clock; nothing is stored.
/// Times are compared as whole 64-bit seconds: single-precision floats would resolve present-day
/// Unix times only to steps of 128 seconds.
/// </summary>
public sealed class TimeOutConditionDataService : IConditionDataService<ConditionTimeOut>
{
    private readonly Dictionary<ConditionTimeOut, long> _conditionStartTimeOut = new(ReferenceEqualityComparer.Instance);
    private readonly IDatetimeService _clock;

    /// <summary>Creates the timers over the game clock.</summary>
    public TimeOutConditionDataService(IDatetimeService clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
    }

    /// <summary>
    /// Whether the record's time has passed. A record without a timer holds when it is available on
    /// start (and stays without a timer); otherwise its timer starts now and it does not hold yet.
    /// </summary>
    public bool IsTimeOutPassedForCondition(ConditionTimeOut condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var now = Now();
        if (_conditionStartTimeOut.TryGetValue(condition, out var start))
        {
            return start + condition.TimeOutDurationSeconds <= now;
        }

        if (condition.AvailableOnStart)
        {
            return true;
        }

        _conditionStartTimeOut.Add(condition, now);
        return false;
    }

    /// <inheritdoc />
    public void Reset(ConditionTimeOut condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        _conditionStartTimeOut[condition] = Now();
    }

    private long Now() => _clock.NowOffset.ToUnixTimeSeconds();
}
