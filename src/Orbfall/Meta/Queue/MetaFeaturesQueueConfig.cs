using Newtonsoft.Json;

namespace Orbfall.Meta.Queue;

/// <summary>The run order of the meta features: stacks in order, keys in order inside each (content/config/meta_features_queue_config.json).</summary>
public sealed class MetaFeaturesQueueConfig
{
    /// <summary>The catalogue key of the shipped configuration.</summary>
    public const string Key = "meta_features_queue_config";

    [JsonProperty("_queue")]
    private List<MetaFeaturesStack> _queue = new();

    /// <summary>Creates an empty queue (for the reader).</summary>
    public MetaFeaturesQueueConfig()
    {
    }

    /// <summary>Creates a queue of stacks.</summary>
    public MetaFeaturesQueueConfig(IEnumerable<MetaFeaturesStack> stacks) => _queue = stacks.ToList();

    /// <summary>The stacks, in run order.</summary>
    [JsonIgnore]
    public IReadOnlyList<MetaFeaturesStack> MetaQueue => _queue;
}
