namespace Orbfall.Core.Processors;

/// <summary>A processor of the items of kind <typeparamref name="T"/>; it registers itself with its service when made.</summary>
public abstract class BaseProcessor<T, TVariant> : IProcessor<TVariant>
    where T : class, TVariant
    where TVariant : class
{
    /// <summary>Creates the processor and registers it with the service.</summary>
    protected BaseProcessor(BaseProcessorService<TVariant> service)
    {
        ArgumentNullException.ThrowIfNull(service);
        service.Register(this);
    }

    /// <inheritdoc />
    public Type Type => typeof(T);

    /// <inheritdoc />
    public bool CanProcess(TVariant item) => item is T typed && CanProcess(typed);

    /// <inheritdoc />
    public Task<bool> TryProcess(TVariant item, string placement)
        => item is T typed ? Process(typed, placement) : Task.FromResult(false);

    /// <summary>The processor's work; true on success.</summary>
    protected abstract Task<bool> Process(T item, string placement);

    /// <summary>Whether the item can be processed now; true unless a processor says otherwise.</summary>
    protected virtual bool CanProcess(T item) => true;
}
