namespace Orbfall.Core.Processors;

/// <summary>Handles the items of one exact type of the family <typeparamref name="T"/>.</summary>
public interface IProcessor<in T>
{
    /// <summary>The exact item type handled.</summary>
    Type Type { get; }

    /// <summary>Whether the item can be processed now.</summary>
    bool CanProcess(T item);

    /// <summary>Processes the item for the request's source (placement); true on success.</summary>
    Task<bool> TryProcess(T item, string placement);
}
