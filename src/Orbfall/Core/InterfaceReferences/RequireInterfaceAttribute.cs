namespace Orbfall.Core.InterfaceReferences;

/// <summary>Restricts a field holding a scene or asset object to objects that implement an interface.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class RequireInterfaceAttribute : Attribute
{
    /// <summary>Creates the attribute over the required interface.</summary>
    public RequireInterfaceAttribute(Type interfaceType) => InterfaceType = interfaceType;

    /// <summary>The interface the object must implement.</summary>
    public Type InterfaceType { get; }
}
