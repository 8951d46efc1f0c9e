using System.Diagnostics.Tracing;

namespace Orbfall.Bench;

/// <summary>
/// Counts the runtime's allocation samples by type name while <see cref="IsListening"/> is on (the
/// garbage collector reports about one allocation in every 100 KB, with its type).
/// </summary>
public sealed class AllocationTypeSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    /// <summary>Samples by type name.</summary>
    public Dictionary<string, long> Samples { get; } = new();

    /// <summary>Whether samples are counted now.</summary>
    public bool IsListening { get; set; }

    /// <inheritdoc />
    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    /// <inheritdoc />
    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!IsListening || eventData.EventName is null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal))
        {
            return;
        }

        var index = eventData.PayloadNames?.IndexOf("TypeName") ?? -1;
        var name = index >= 0 ? eventData.Payload?[index]?.ToString() ?? "?" : "?";
        lock (Samples)
        {
            Samples[name] = Samples.GetValueOrDefault(name) + 1;
        }
    }
}
