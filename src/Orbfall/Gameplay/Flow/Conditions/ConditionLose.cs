using Newtonsoft.Json;

namespace Orbfall.Gameplay.Flow.Conditions;

/// <summary>Holds after a loss once enough losses have come since the record's counter last restarted.</summary>
public sealed class ConditionLose : ConditionAbstract
{
    /// <summary>The kind's key.</summary>
    public const string KEY = "after_lose";

    [JsonProperty("lose_count")]
    private int _loseCount;

    /// <inheritdoc />
    public override string Key => KEY;

    /// <summary>The losses needed.</summary>
    public int LoseCount
    {
        get => _loseCount;
        set => _loseCount = value;
    }
}
