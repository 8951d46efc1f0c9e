namespace Orbfall.Core.Processors;

/// <summary>
/// Processors by exact record type, with a registration count per type: the latest registration's
/// instance is used, and the entry lives until it has been unregistered as often as registered.
/// </summary>
public sealed class ProcessorsRegistry<T>
    where T : class
{
    private readonly Dictionary<Type, (T Instance, int Count)> _items = new();

    /// <summary>The entries: record type to (processor, registration count).</summary>
    public IReadOnlyDictionary<Type, (T Instance, int Count)> Items => _items;

    /// <summary>Registers the processor for the type; it replaces any earlier one and the count goes up.</summary>
    public void Register(Type type, T instance)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(instance);
        var count = _items.TryGetValue(type, out var entry) ? entry.Count : 0;
        _items[type] = (instance, count + 1);
    }

    /// <summary>Counts the type down and removes it below one; an unknown type is ignored.</summary>
    public void Unregister(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!_items.TryGetValue(type, out var entry))
        {
            return;
        }

        if (entry.Count - 1 < 1)
        {
            _items.Remove(type);
        }
        else
        {
            _items[type] = (entry.Instance, entry.Count - 1);
        }
    }

    /// <summary>The processor registered for the type.</summary>
    /// <exception cref="ArgumentException">No processor is registered for the type.</exception>
    public T Get(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (_items.TryGetValue(type, out var entry))
        {
            return entry.Instance;
        }

        throw new ArgumentException($"Processor for type '{type.FullName}' not found");
    }
}
