namespace Orbfall.Engine.Signals;

/// <summary>A misuse of the signal bus: firing or subscribing to an undeclared signal, or declaring one twice.</summary>
public sealed class SignalException : Exception
{
    /// <summary>Creates the failure.</summary>
    public SignalException(string message, Type signal)
        : base(message)
    {
        Signal = signal;
    }

    /// <summary>The signal type concerned.</summary>
    public Type Signal { get; }
}
