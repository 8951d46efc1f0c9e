namespace Orbfall.Core.Attributes;

/// <summary>Marks a field whose editor picks a reference from a dropdown, optionally grouped.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class DropdownReferenceAttribute : Attribute
{
    /// <summary>Creates the attribute; <paramref name="group"/> groups the entries.</summary>
    public DropdownReferenceAttribute(bool group = false) => Group = group;

    /// <summary>The type of the references offered; null unless set.</summary>
    public Type? Type { get; set; }

    /// <summary>Whether the entries are grouped.</summary>
    public bool Group { get; }
}
