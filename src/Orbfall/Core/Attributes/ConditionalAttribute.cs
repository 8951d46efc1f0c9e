namespace Orbfall.Core.Attributes;

/// <summary>Base of attributes that show a field depending on another member of the same object.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public abstract class ConditionalAttribute : Attribute
{
    /// <summary>Creates the attribute over the deciding member's name.</summary>
    protected ConditionalAttribute(string memberName) => MemberName = memberName;

    /// <summary>The member whose value decides whether the field is shown.</summary>
    public string MemberName { get; }
}
