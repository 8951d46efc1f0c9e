using Newtonsoft.Json;

namespace Orbfall.Meta.Queue;

/// <summary>One stack of the queue: feature keys in run order.</summary>
public sealed class MetaFeaturesStack
{
    [JsonProperty("_stack")]
    private List<string> _stack = new();

    /// <summary>Creates an empty stack (for the reader).</summary>
    public MetaFeaturesStack()
    {
    }

    /// <summary>Creates a stack of keys.</summary>
    public MetaFeaturesStack(IEnumerable<string> keys) => _stack = keys.ToList();

    /// <summary>The keys, in run order.</summary>
    [JsonIgnore]
    public IReadOnlyList<string> Stack => _stack;
}
