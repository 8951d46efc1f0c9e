namespace Orbfall.Engine.Injection;

/// <summary>Creating an object needed, through its dependencies, the object itself.</summary>
public sealed class CircularDependencyException : InjectionException
{
    /// <summary>Creates the failure.</summary>
    public CircularDependencyException(string message, Type? contract = null, Exception? inner = null)
        : base(message, contract, inner)
    {
    }
}
