namespace Orbfall.Core.Reactive;

/// <summary>
/// An observable value: writing a different value stores it and then tells every listener, in
/// subscription order; writing an equal value does nothing.
/// </summary>
public sealed class RxProperty<T>
{
    private T _value = default!;
    private Action<T>? _listeners;

    /// <summary>The current value.</summary>
    public T Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value))
            {
                return;
            }

            _value = value;
            _listeners?.Invoke(value);
        }
    }

    /// <summary>Tells every listener the current value, changed or not.</summary>
    public void ForceInvoke() => _listeners?.Invoke(_value);

    /// <summary>Appends a listener (a listener added twice is called twice); it is not called now.</summary>
    public void Subscribe(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners += listener;
    }

    /// <summary>Removes the most recently appended entry of the listener; an unknown one is ignored.</summary>
    public void Unsubscribe(Action<T> listener) => _listeners -= listener;
}
