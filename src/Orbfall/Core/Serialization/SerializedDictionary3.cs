namespace Orbfall.Core.Serialization;

/// <summary>
/// A hash dictionary that scene and asset files store as a list of pairs. Run-time code only ever
/// uses the entries; the pair list is rebuilt by <see cref="Serialize"/> just before the holder is
/// stored and read back by <see cref="Deserialize"/> just after it is loaded, and is stale between.
/// JSON writes the entries as an object with one member per key and ignores the pair list.
/// </summary>
public abstract class SerializedDictionary<TKey, TValue, TClass> : Dictionary<TKey, TValue>
    where TKey : notnull
    where TClass : IKeyValuePair<TKey, TValue>
{
    /// <summary>Creates an empty dictionary.</summary>
    protected SerializedDictionary()
    {
    }

    /// <summary>Creates a dictionary holding copies of the given entries; the pair list stays empty until the next store.</summary>
    protected SerializedDictionary(IDictionary<TKey, TValue> entries)
        : base(entries)
    {
    }

    /// <summary>The stored pair list (what file storage writes and reads).</summary>
    public List<TClass> Data { get; } = new();

    /// <summary>Adds the entry or overwrites the value of an existing key.</summary>
    public void Set(TKey key, TValue value) => this[key] = value;

    /// <summary>The value under the key, or the type's default when the key is absent.</summary>
    public TValue? Get(TKey key) => TryGetValue(key, out var value) ? value : default;

    /// <summary>Rebuilds the pair list from the entries.</summary>
    public void Serialize()
    {
        Data.Clear();
        foreach (var entry in this)
        {
            Data.Add(Create(entry));
        }
    }

    /// <summary>Rebuilds the entries from the pair list; a repeated key takes the later pair's value.</summary>
    public void Deserialize()
    {
        Clear();
        foreach (var pair in Data)
        {
            this[pair.Key] = pair.Value;
        }
    }

    /// <summary>Turns an entry into a stored pair.</summary>
    protected abstract TClass Create(KeyValuePair<TKey, TValue> entry);
}
