using Newtonsoft.Json;

namespace Orbfall.Core.Serialization;

/// <summary>The stored pair of a serialised dictionary; written as "key" and "val".</summary>
public struct Kvp<TKey, TValue> : IKeyValuePair<TKey, TValue>
{
    /// <summary>Creates a pair.</summary>
    public Kvp(TKey key, TValue value)
    {
        Key = key;
        Value = value;
    }

    /// <summary>The pair's key.</summary>
    [JsonProperty("key")]
    public TKey Key { get; set; }

    /// <summary>The pair's value.</summary>
    [JsonProperty("val")]
    public TValue Value { get; set; }
}
