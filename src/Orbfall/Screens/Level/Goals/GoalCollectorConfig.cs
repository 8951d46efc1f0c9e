using Newtonsoft.Json;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Screens.Level.Goals;

/// <summary>
/// Goal kind to its flying icon and picture (config/goal_collector.json). A kind the map lacks has
/// no item: the goal row logs it and leaves that goal out instead of failing.
/// </summary>
public sealed class GoalCollectorConfig
{
    /// <summary>The catalogue key of the configuration.</summary>
    public const string Key = "goal_collector";

    /// <summary>The flying icon template every shipped kind uses.</summary>
    public const string DefaultTemplate = "ui/level/goal_particle";

    [JsonProperty("map")]
    private Dictionary<ActorType, GoalCollectorDataItem> _map = new();

    /// <summary>Creates an empty map (for the reader).</summary>
    public GoalCollectorConfig()
    {
    }

    /// <summary>Creates a map from entries.</summary>
    public GoalCollectorConfig(IDictionary<ActorType, GoalCollectorDataItem> map) => _map = new Dictionary<ActorType, GoalCollectorDataItem>(map);

    /// <summary>The kinds the map holds.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<ActorType, GoalCollectorDataItem> Map => _map;

    /// <summary>The kind's item, or null when the map lacks it.</summary>
    public GoalCollectorDataItem? GetCollectorDataItem(ActorType type) => _map.TryGetValue(type, out var item) ? item : null;
}
