namespace Orbfall.Core.Serialization;

/// <summary>A stored pair seen through its key and value.</summary>
public interface IKeyValuePair<out TKey, out TValue>
{
    /// <summary>The pair's key.</summary>
    TKey Key { get; }

    /// <summary>The pair's value.</summary>
    TValue Value { get; }
}
