namespace Orbfall.Engine.Injection;

/// <summary>A container operation was asked for in a state where it cannot work.</summary>
public sealed class ContainerAssertionException : InjectionException
{
    /// <summary>Creates the failure.</summary>
    public ContainerAssertionException(string message, Type? contract = null, Exception? inner = null)
        : base(message, contract, inner)
    {
    }
}
