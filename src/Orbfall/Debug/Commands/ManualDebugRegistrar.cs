using Orbfall.Core.ManualDebug;

namespace Orbfall.Debug.Commands;

/// <summary>Hands every context the container binds to the registry, to be walked when the cheats panel first opens.</summary>
public sealed class ManualDebugRegistrar
{
    /// <summary>Queues <paramref name="contexts"/> in the order the container gives them.</summary>
    public ManualDebugRegistrar(ManualDebug manualDebug, IEnumerable<IManualDebugContext> contexts)
    {
        ArgumentNullException.ThrowIfNull(manualDebug);
        ManualDebug = manualDebug;
        manualDebug.LazyRegisterContexts(contexts);
    }

    /// <summary>The registry.</summary>
    public ManualDebug ManualDebug { get; }
}
