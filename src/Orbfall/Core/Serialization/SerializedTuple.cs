using Newtonsoft.Json;

namespace Orbfall.Core.Serialization;

/// <summary>A plain stored pair, written in JSON as "key" and "value".</summary>
public class SerializedTuple<TKey, TValue>
{
    /// <summary>Creates a pair with both fields at their defaults.</summary>
    public SerializedTuple()
    {
        Key = default!;
        Value = default!;
    }

    /// <summary>Creates a pair.</summary>
    public SerializedTuple(TKey key, TValue value)
    {
        Key = key;
        Value = value;
    }

    /// <summary>Copies both fields of another pair (an object value is shared, not cloned).</summary>
    public SerializedTuple(SerializedTuple<TKey, TValue> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Key = other.Key;
        Value = other.Value;
    }

    /// <summary>The pair's key.</summary>
    [JsonProperty("key")]
    public TKey Key { get; set; }

    /// <summary>The pair's value.</summary>
    [JsonProperty("value")]
    public TValue Value { get; set; }
}
