namespace Orbfall.Core.Events;

/// <summary>
/// A small bus of typed events with ordered subscriptions. Subscribing or unsubscribing for a type
/// while that type is being delivered waits until the outermost publish has ended, so a publish
/// always walks the list it started with, even when a callback publishes again.
/// </summary>
public class EventBus
{
    private readonly Dictionary<Type, List<EventSubscription>> _subscriptions = new();
    private readonly EventBusConfiguration _configuration;
    private readonly List<(Type Type, EventSubscription Subscription)> _subscriptionsToSubscribe = new();
    private readonly List<(Type Type, EventSubscription Subscription)> _subscriptionsToUnsubscribe = new();
    private readonly List<Type> _publishing = new();
    private bool _isDirtySubscriptions;

    /// <summary>Creates a bus with the given options, or the default ones.</summary>
    public EventBus(EventBusConfiguration? configuration = null)
        => _configuration = configuration ?? new EventBusConfiguration();

    /// <summary>Whether a publish is delivering.</summary>
    public bool IsPublishing => _publishing.Count > 0;

    /// <summary>Publishes an event of type <typeparamref name="T"/> with no event object.</summary>
    public virtual void Publish<T>() => Publish(typeof(T), null);

    /// <summary>Adds a subscription for events of type <typeparamref name="T"/>.</summary>
    public EventSubscription Subscribe<T>(Action<object?> action, object token, int order = EventSubscription.DefaultOrder, object? extraToken = null)
    {
        var subscription = new EventSubscription(action, token, order, extraToken);
        Subscribe(typeof(T), subscription);
        return subscription;
    }

    /// <summary>Removes the subscriptions for type <typeparamref name="T"/> with the token (and the extra token, when given).</summary>
    public void Unsubscribe<T>(object token, object? extraToken = null)
    {
        ArgumentNullException.ThrowIfNull(token);
        var type = typeof(T);
        if (_publishing.Contains(type))
        {
            // A subscription still waiting to be added is simply dropped.
            _subscriptionsToSubscribe.RemoveAll(w => w.Type == type && Matches(w.Subscription, token, extraToken));
            if (_subscriptions.TryGetValue(type, out var waitingList))
            {
                foreach (var subscription in waitingList)
                {
                    if (Matches(subscription, token, extraToken))
                    {
                        _subscriptionsToUnsubscribe.Add((type, subscription));
                        _isDirtySubscriptions = true;
                    }
                }
            }

            return;
        }

        if (_subscriptions.TryGetValue(type, out var list))
        {
            list.RemoveAll(s => Matches(s, token, extraToken));
        }
    }

    /// <summary>Delivers the event to the subscriptions of its type, in order.</summary>
    internal void Publish(Type eventType, object? evt)
    {
        if (!_subscriptions.TryGetValue(eventType, out var list))
        {
            TryThrowException($"Dont find Subscription. Event Type : {eventType.FullName}");
            return;
        }

        _publishing.Add(eventType);
        try
        {
            var count = list.Count;
            for (var i = 0; i < count; i++)
            {
                list[i].Action(evt);
            }
        }
        finally
        {
            // Even a failing callback must not leave the bus deferring every later change.
            _publishing.RemoveAt(_publishing.Count - 1);
            if (_publishing.Count == 0 && _isDirtySubscriptions)
            {
                _isDirtySubscriptions = false;
                RefreshSubscriptions();
            }
        }
    }

    /// <summary>Puts a subscription into a type's list at its rank; equal ranks keep their order of arrival.</summary>
    protected virtual void InsertSubscription(List<EventSubscription> list, EventSubscription subscription)
    {
        if (subscription.Order == EventSubscription.DefaultOrder)
        {
            list.Add(subscription);
            return;
        }

        var index = list.FindIndex(s => s.Order > subscription.Order);
        if (index < 0)
        {
            list.Add(subscription);
        }
        else
        {
            list.Insert(index, subscription);
        }
    }

    /// <summary>Raises an error with the message when the bus is set to; otherwise does nothing.</summary>
    internal void TryThrowException(string message)
    {
        if (_configuration.IsThrowException)
        {
            throw new InvalidOperationException(message);
        }
    }

    private void Subscribe(Type type, EventSubscription subscription)
    {
        if (_publishing.Contains(type))
        {
            _subscriptionsToSubscribe.Add((type, subscription));
            _isDirtySubscriptions = true;
            return;
        }

        InsertSubscription(ListOf(type), subscription);
    }

    private void RefreshSubscriptions()
    {
        foreach (var (type, subscription) in _subscriptionsToUnsubscribe)
        {
            if (_subscriptions.TryGetValue(type, out var list))
            {
                var index = list.FindIndex(s => ReferenceEquals(s, subscription));
                if (index >= 0)
                {
                    list.RemoveAt(index);
                }
            }
        }

        _subscriptionsToUnsubscribe.Clear();
        foreach (var (type, subscription) in _subscriptionsToSubscribe)
        {
            InsertSubscription(ListOf(type), subscription);
        }

        _subscriptionsToSubscribe.Clear();
    }

    private List<EventSubscription> ListOf(Type type)
    {
        if (!_subscriptions.TryGetValue(type, out var list))
        {
            list = new List<EventSubscription>();
            _subscriptions.Add(type, list);
        }

        return list;
    }

    private static bool Matches(EventSubscription subscription, object token, object? extraToken)
        => Equals(subscription.Token, token) && (extraToken is null || Equals(subscription.ExtraToken, extraToken));
}
