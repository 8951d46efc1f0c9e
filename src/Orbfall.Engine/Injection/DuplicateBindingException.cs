namespace Orbfall.Engine.Injection;

/// <summary>The same contract was bound twice to the same object or type in one container.</summary>
public sealed class DuplicateBindingException : InjectionException
{
    /// <summary>Creates the failure.</summary>
    public DuplicateBindingException(string message, Type? contract = null, Exception? inner = null)
        : base(message, contract, inner)
    {
    }
}
