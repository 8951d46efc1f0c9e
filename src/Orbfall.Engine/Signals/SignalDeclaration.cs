/*
 * Holds the handlers of one signal type for SignalBus, which passes each typed handler as the
 * removal key beside an Action<object> wrapper that calls it. Fire walks the list by index up to a
 * count taken at the start, so entries may be appended meanwhile but not taken out. Remove
 * therefore leaves marked entries for the outermost Fire to purge.
 */
namespace Orbfall.Engine.Signals;

/// <summary>One declared signal and its subscribers in subscription order. Unsubscribing while the
/// signal fires only marks the entry, so the walk in progress is not disturbed.</summary>
internal sealed class SignalDeclaration
{
    private readonly List<Subscription> _subscriptions = new();
    /// <summary>
    /// Depth of nested fires: when a handler fires this signal again, the inner call drops it from
    /// 2 to 1 and must not purge under the outer walk.
    /// </summary>
    private int _firing;
    private bool _hasRemoved;

    public SignalDeclaration(Type signal, bool optionalSubscribers)
    {
        Signal = signal;
        OptionalSubscribers = optionalSubscribers;
    }

    public Type Signal { get; }

    public bool OptionalSubscribers { get; }

    public int SubscriberCount => _subscriptions.Count(s => !s.Removed);

    public void Add(Delegate key, Action<object> handler) => _subscriptions.Add(new Subscription(key, handler));

    public void Remove(Delegate key)
    {
        for (var i = 0; i < _subscriptions.Count; i++)
        {
            var subscription = _subscriptions[i];
            // Delegates are equal by target and method. Skipping marked entries lets a second
            // removal during a fire reach a handler's duplicate subscription.
            if (!subscription.Removed && subscription.Key.Equals(key))
            {
                if (_firing > 0)
                {
                    subscription.Removed = true;
                    _hasRemoved = true;
                }
                else
                {
                    _subscriptions.RemoveAt(i);
                }

                return;
            }
        }
    }

    public void Fire(object value)
    {
        // Handlers subscribed during this fire wait for the next one.
        var count = _subscriptions.Count;
        _firing++;
        // A throwing handler ends the walk and its exception reaches the caller, but the depth is
        // still restored.
        try
        {
            for (var i = 0; i < count; i++)
            {
                var subscription = _subscriptions[i];
                if (!subscription.Removed)
                {
                    subscription.Handler(value);
                }
            }
        }
        finally
        {
            _firing--;
            if (_firing == 0 && _hasRemoved)
            {
                _subscriptions.RemoveAll(s => s.Removed);
                _hasRemoved = false;
            }
        }
    }

    private sealed class Subscription
    {
        public Subscription(Delegate key, Action<object> handler)
        {
            Key = key;
            Handler = handler;
        }

        public Delegate Key { get; }

        public Action<object> Handler { get; }

        public bool Removed { get; set; }
    }
}
