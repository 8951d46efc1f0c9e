namespace Orbfall.Engine.Injection;

/// <summary>Nothing is bound to a contract that was asked for.</summary>
public sealed class MissingBindingException : InjectionException
{
    /// <summary>Creates the failure.</summary>
    public MissingBindingException(string message, Type? contract = null, Exception? inner = null)
        : base(message, contract, inner)
    {
    }
}
