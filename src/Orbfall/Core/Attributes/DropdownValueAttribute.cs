namespace Orbfall.Core.Attributes;

/// <summary>Marks a field whose editor shows a dropdown of values (the simpler, ungrouped kind).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public abstract class DropdownValueAttribute : Attribute
{
    /// <summary>Creates the attribute; <paramref name="hasNone"/> offers an empty choice besides the values.</summary>
    protected DropdownValueAttribute(bool hasNone = false) => HasNone = hasNone;

    /// <summary>Whether the list offers an empty choice besides the values.</summary>
    public bool HasNone { get; set; }

    /// <summary>The values the field may take.</summary>
    public abstract IEnumerable<DropdownValueItem> GetDropdownValues();
}
