namespace Orbfall.Core.Attributes;

/// <summary>
/// Marks a field whose editor shows a dropdown of allowed values. At run time it only carries its
/// data; tools call <see cref="GetDropdownValues"/> for the list.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public abstract class DropdownAttribute : Attribute
{
    /// <summary>Creates the attribute; <paramref name="hasNone"/> offers an empty choice besides the values.</summary>
    protected DropdownAttribute(bool hasNone = false) => HasNone = hasNone;

    /// <summary>Whether the list offers an empty choice besides the values.</summary>
    public bool HasNone { get; }

    /// <summary>The values the field may take; null when the kind has none to offer.</summary>
    public abstract AdvancedDropdownData[]? GetDropdownValues();
}
