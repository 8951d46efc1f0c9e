namespace Orbfall.Core.Events;

/// <summary>Options of an event bus.</summary>
public sealed class EventBusConfiguration
{
    /// <summary>Creates the default options: publishing an event nobody listens to is quiet.</summary>
    public EventBusConfiguration()
    {
    }

    /// <summary>Creates options, optionally raising on a publish that finds no subscription.</summary>
    public EventBusConfiguration(bool isThrowException) => IsThrowException = isThrowException;

    /// <summary>Whether a publish that finds no subscription raises an error.</summary>
    public bool IsThrowException { get; }
}
