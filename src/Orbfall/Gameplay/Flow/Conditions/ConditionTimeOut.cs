using Newtonsoft.Json;

namespace Orbfall.Gameplay.Flow.Conditions;

/// <summary>Holds once a time has passed since the record's timer started.</summary>
public sealed class ConditionTimeOut : ConditionAbstract
{
    /// <summary>The kind's key.</summary>
    public const string KEY = "on_time_out";

    [JsonProperty("time_out_duration")]
    private int _timeOutDuration;

    [JsonProperty("available_on_start")]
    private bool _availableOnStart;

    /// <inheritdoc />
    public override string Key => KEY;

    /// <summary>The time to pass, in seconds.</summary>
    public float TimeOutDuration => _timeOutDuration;

    /// <summary>The time to pass in whole seconds, as the timers compare it.</summary>
    public int TimeOutDurationSeconds
    {
        get => _timeOutDuration;
        set => _timeOutDuration = value;
    }

    /// <summary>Whether the record holds before its timer has ever started.</summary>
    public bool AvailableOnStart
    {
        get => _availableOnStart;
        set => _availableOnStart = value;
    }
}
