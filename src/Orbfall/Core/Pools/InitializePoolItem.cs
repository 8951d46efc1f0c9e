using Newtonsoft.Json;
using Orbfall.Engine.Content;

namespace Orbfall.Core.Pools;

/// <summary>One pre-fill entry: the template (by catalogue key) and how many pooled copies to make.</summary>
public sealed class InitializePoolItem
{
    /// <summary>The template whose pool is pre-filled.</summary>
    [JsonProperty("template")]
    public AssetReference? Template { get; set; }

    /// <summary>How many pooled instances to create; 0 or less only makes the pool.</summary>
    [JsonProperty("amount")]
    public int Amount { get; set; }
}
