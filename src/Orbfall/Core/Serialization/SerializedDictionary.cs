namespace Orbfall.Core.Serialization;

/// <summary>A serialised dictionary stored as a list of <see cref="Kvp{TKey, TValue}"/> pairs.</summary>
public class SerializedDictionary<TKey, TValue> : SerializedDictionary<TKey, TValue, Kvp<TKey, TValue>>
    where TKey : notnull
{
    /// <summary>Creates an empty dictionary.</summary>
    public SerializedDictionary()
    {
    }

    /// <summary>Creates a dictionary holding copies of the given entries.</summary>
    public SerializedDictionary(IDictionary<TKey, TValue> entries)
        : base(entries)
    {
    }

    /// <inheritdoc />
    protected override Kvp<TKey, TValue> Create(KeyValuePair<TKey, TValue> entry) => new(entry.Key, entry.Value);
}
