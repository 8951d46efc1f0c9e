namespace Orbfall.Core.Events;

/// <summary>One subscription of an event bus: lower orders are called first.</summary>
public sealed class EventSubscription
{
    /// <summary>The order given to a subscription without one: after all others.</summary>
    public const int DefaultOrder = int.MaxValue;

    /// <summary>Creates a subscription.</summary>
    public EventSubscription(Action<object?> action, object token, int order = DefaultOrder, object? extraToken = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(token);
        Action = action;
        Token = token;
        Order = order;
        ExtraToken = extraToken;
    }

    /// <summary>What the bus calls on a publish, with the event object.</summary>
    public Action<object?> Action { get; }

    /// <summary>Delivery rank; lower first, ties in order of arrival.</summary>
    public int Order { get; }

    /// <summary>The subscriber's key, for removing the subscription.</summary>
    public object Token { get; }

    /// <summary>A second key.</summary>
    public object? ExtraToken { get; }
}
