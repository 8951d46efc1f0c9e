using Newtonsoft.Json;

namespace Orbfall.Gameplay.Flow.Conditions;

/// <summary>Holds once the player has reached a level number (a number of 0 or less never holds).</summary>
public sealed class ConditionLevel : ConditionAbstract
{
    /// <summary>The kind's key.</summary>
    public const string KEY = "after_level";

    [JsonProperty("level_number")]
    private int _levelNumber;

    /// <inheritdoc />
    public override string Key => KEY;

    /// <summary>The level number to reach.</summary>
    public int LevelNumber
    {
        get => _levelNumber;
        set => _levelNumber = value;
    }
}
