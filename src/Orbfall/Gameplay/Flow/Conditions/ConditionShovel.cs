using Newtonsoft.Json;

namespace Orbfall.Gameplay.Flow.Conditions;

/// <summary>Holds once enough treasure-dig shovels were spent since the record's counter last restarted.</summary>
public sealed class ConditionShovel : ConditionAbstract
{
    /// <summary>The kind's key.</summary>
    public const string KEY = "shovel_spent";

    [JsonProperty("shovel_count")]
    private int _shovelUseCount;

    /// <inheritdoc />
    public override string Key => KEY;

    /// <summary>The shovels needed.</summary>
    public int ShovelUseCount
    {
        get => _shovelUseCount;
        set => _shovelUseCount = value;
    }
}
