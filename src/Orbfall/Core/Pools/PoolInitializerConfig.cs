using Newtonsoft.Json;

namespace Orbfall.Core.Pools;

/// <summary>Which pools are pre-filled while the game scene starts, so the first level makes no copies while it plays.</summary>
public sealed class PoolInitializerConfig
{
    /// <summary>The pre-fill entries, in the order they run.</summary>
    [JsonProperty("items")]
    public List<InitializePoolItem> Items { get; set; } = new();
}
