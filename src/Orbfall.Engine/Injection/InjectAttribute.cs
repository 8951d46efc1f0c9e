namespace Orbfall.Engine.Injection;

/// <summary>Marks the constructor to inject, or names the binding a parameter takes and whether it may be missing.</summary>
[AttributeUsage(AttributeTargets.Constructor | AttributeTargets.Parameter)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>The identifier of the binding to take; null takes the unnamed one.</summary>
    public object? Id { get; set; }

    /// <summary>Whether a missing binding gives the parameter's default instead of an error.</summary>
    public bool Optional { get; set; }
}
