using System.Collections;

namespace Orbfall.Core.Serialization;

/// <summary>
/// A hash set that scene and asset files store as a list of items. Every set operation works on the
/// run-time set; <see cref="Serialize"/> and <see cref="Deserialize"/> move items to and from the
/// stored list around a store and a load. JSON reads and writes it as an array of its items.
/// </summary>
public abstract class SerializedHashSet<T> : ISet<T>, IReadOnlyCollection<T>
{
    private readonly HashSet<T> _hashSet;

    /// <summary>Creates an empty set.</summary>
    protected SerializedHashSet() => _hashSet = new HashSet<T>();

    /// <summary>Creates a set over the caller's set object, which stays shared with the caller.</summary>
    protected SerializedHashSet(HashSet<T> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        _hashSet = set;
    }

    /// <summary>The stored item list (what file storage writes and reads).</summary>
    public List<T> Values { get; } = new();

    /// <inheritdoc />
    public int Count => _hashSet.Count;

    /// <inheritdoc />
    public bool IsReadOnly => false;

    /// <summary>Rebuilds the stored list from the set.</summary>
    public void Serialize()
    {
        Values.Clear();
        Values.AddRange(_hashSet);
    }

    /// <summary>Rebuilds the set from the stored list; repeated items collapse into one.</summary>
    public void Deserialize()
    {
        _hashSet.Clear();
        foreach (var item in Values)
        {
            _hashSet.Add(item);
        }
    }

    /// <inheritdoc />
    public bool Add(T item) => _hashSet.Add(item);

    void ICollection<T>.Add(T item) => _hashSet.Add(item);

    /// <inheritdoc />
    public bool Remove(T item) => _hashSet.Remove(item);

    /// <inheritdoc />
    public bool Contains(T item) => _hashSet.Contains(item);

    /// <inheritdoc />
    public void Clear() => _hashSet.Clear();

    /// <inheritdoc />
    public void CopyTo(T[] array, int arrayIndex) => _hashSet.CopyTo(array, arrayIndex);

    /// <inheritdoc />
    public void ExceptWith(IEnumerable<T> other) => _hashSet.ExceptWith(other);

    /// <inheritdoc />
    public void IntersectWith(IEnumerable<T> other) => _hashSet.IntersectWith(other);

    /// <inheritdoc />
    public void SymmetricExceptWith(IEnumerable<T> other) => _hashSet.SymmetricExceptWith(other);

    /// <inheritdoc />
    public void UnionWith(IEnumerable<T> other) => _hashSet.UnionWith(other);

    /// <inheritdoc />
    public bool IsSubsetOf(IEnumerable<T> other) => _hashSet.IsSubsetOf(other);

    /// <inheritdoc />
    public bool IsSupersetOf(IEnumerable<T> other) => _hashSet.IsSupersetOf(other);

    /// <inheritdoc />
    public bool IsProperSubsetOf(IEnumerable<T> other) => _hashSet.IsProperSubsetOf(other);

    /// <inheritdoc />
    public bool IsProperSupersetOf(IEnumerable<T> other) => _hashSet.IsProperSupersetOf(other);

    /// <inheritdoc />
    public bool Overlaps(IEnumerable<T> other) => _hashSet.Overlaps(other);

    /// <inheritdoc />
    public bool SetEquals(IEnumerable<T> other) => _hashSet.SetEquals(other);

    /// <inheritdoc />
    public IEnumerator<T> GetEnumerator() => _hashSet.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
