namespace Orbfall.Engine.Signals;

/// <summary>
/// Typed signals of one container. A signal must be declared before it is fired or subscribed to;
/// a bus reaches the declarations of its parent's bus, so a scene fires and hears the project's
/// signals. Handlers run at once, in subscription order, and may unsubscribe (themselves or
/// others) while the signal fires. Firing a declared signal nobody listens to does nothing.
/// </summary>
public sealed class SignalBus
{
    private readonly Dictionary<Type, SignalDeclaration> _declarations = new();

    /// <summary>Creates a bus, reaching <paramref name="parent"/>'s declarations when one is given.</summary>
    public SignalBus(SignalBus? parent = null) => Parent = parent;

    /// <summary>The bus whose declarations this one also reaches.</summary>
    public SignalBus? Parent { get; }

    /// <summary>Declares a signal on this bus. Optional subscribers document that firing it unheard is expected;
    /// firing an unheard signal is silent either way.</summary>
    public void DeclareSignal<TSignal>(bool optionalSubscribers = false)
    {
        var type = typeof(TSignal);
        if (_declarations.ContainsKey(type))
        {
            throw new SignalException($"Signal {type.Name} is declared twice on one bus.", type);
        }

        _declarations[type] = new SignalDeclaration(type, optionalSubscribers);
    }

    /// <summary>Whether this bus or a parent declares the signal.</summary>
    public bool IsDeclared<TSignal>() => Find(typeof(TSignal)) is not null;

    /// <summary>How many handlers listen to a declared signal.</summary>
    public int SubscriberCount<TSignal>() => Get(typeof(TSignal), "count the subscribers of").SubscriberCount;

    /// <summary>Adds a handler that receives the signal's value.</summary>
    public void Subscribe<TSignal>(Action<TSignal> handler)
        => Get(typeof(TSignal), "subscribe to").Add(handler, value => handler((TSignal)value));

    /// <summary>Adds a handler that ignores the signal's value.</summary>
    public void Subscribe<TSignal>(Action handler)
        => Get(typeof(TSignal), "subscribe to").Add(handler, _ => handler());

    /// <summary>Removes a handler added with <see cref="Subscribe{TSignal}(Action{TSignal})"/>; an unknown handler is ignored.</summary>
    public void Unsubscribe<TSignal>(Action<TSignal> handler) => Get(typeof(TSignal), "unsubscribe from").Remove(handler);

    /// <summary>Removes a handler added with <see cref="Subscribe{TSignal}(Action)"/>; an unknown handler is ignored.</summary>
    public void Unsubscribe<TSignal>(Action handler) => Get(typeof(TSignal), "unsubscribe from").Remove(handler);

    /// <summary>Fires a signal with a value; every handler runs before this returns.</summary>
    public void Fire<TSignal>(TSignal value)
        where TSignal : notnull
        => Get(typeof(TSignal), "fire").Fire(value);

    /// <summary>Fires a signal with a default (new, empty) value.</summary>
    public void Fire<TSignal>()
        where TSignal : notnull, new()
        => Fire(new TSignal());

    private SignalDeclaration? Find(Type type)
    {
        for (var bus = this; bus is not null; bus = bus.Parent)
        {
            if (bus._declarations.TryGetValue(type, out var declaration))
            {
                return declaration;
            }
        }

        return null;
    }

    private SignalDeclaration Get(Type type, string what)
        => Find(type) ?? throw new SignalException($"Cannot {what} signal {type.Name}: it is not declared on this bus or a parent's.", type);
}
