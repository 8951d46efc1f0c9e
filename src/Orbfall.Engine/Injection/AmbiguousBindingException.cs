namespace Orbfall.Engine.Injection;

/// <summary>One object was asked for and several bindings answer.</summary>
public sealed class AmbiguousBindingException : InjectionException
{
    /// <summary>Creates the failure.</summary>
    public AmbiguousBindingException(string message, Type? contract = null, Exception? inner = null)
        : base(message, contract, inner)
    {
    }
}
