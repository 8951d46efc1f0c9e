namespace Orbfall.Core.Processors;

/// <summary>
/// Dispatches the items of one family to the processor registered for the item's exact run-time
/// type; an item with no processor is answered with false, never an error.
/// </summary>
public abstract class BaseProcessorService<T>
    where T : class
{
    /// <summary>The processors by exact item type.</summary>
    protected abstract IDictionary<Type, IProcessor<T>> Processors { get; }

    /// <summary>Adds a processor; the first one registered for a type stays.</summary>
    public virtual void Register(IProcessor<T> processor)
    {
        ArgumentNullException.ThrowIfNull(processor);
        Processors.TryAdd(processor.Type, processor);
    }

    /// <summary>Whether a processor handles the item's exact type.</summary>
    public virtual bool HasProcessor(T? item) => item is not null && Processors.ContainsKey(item.GetType());

    /// <summary>Whether the item has a processor and that processor can process it.</summary>
    public virtual bool CanProcess(T? item) => HasProcessor(item) && Processors[item!.GetType()].CanProcess(item);

    /// <summary>Processes the item when it can be processed; otherwise false.</summary>
    public virtual Task<bool> TryProcess(T? item, string placement)
        => CanProcess(item) ? Processors[item!.GetType()].TryProcess(item, placement) : Task.FromResult(false);

    /// <summary>
    /// Processes every item side by side when every item can be processed, otherwise none; true when
    /// all succeed (and for an empty list).
    /// </summary>
    public virtual async Task<bool> TryProcess(IReadOnlyList<T?> items, string placement)
    {
        ArgumentNullException.ThrowIfNull(items);
        foreach (var item in items)
        {
            if (!CanProcess(item))
            {
                return false;
            }
        }

        if (items.Count == 0)
        {
            return true;
        }

        var tasks = new Task<bool>[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i]!;
            tasks[i] = Processors[item.GetType()].TryProcess(item, placement);
        }

        var results = await Task.WhenAll(tasks).ConfigureAwait(true);
        return Array.TrueForAll(results, r => r);
    }
}
