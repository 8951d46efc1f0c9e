namespace Orbfall.Gameplay.Flow.Signals;

/// <summary>A generic game event for analytics.</summary>
/// <param name="EventName">The event's name.</param>
/// <param name="EventParams">The event's parameters.</param>
public readonly record struct GameEventSignal(string EventName, IReadOnlyDictionary<string, object> EventParams);
