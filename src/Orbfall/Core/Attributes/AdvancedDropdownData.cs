namespace Orbfall.Core.Attributes;

/// <summary>One entry of an editor dropdown.</summary>
public sealed class AdvancedDropdownData
{
    /// <summary>An entry without a group.</summary>
    public AdvancedDropdownData(object? value, string displayName)
        : this(value, displayName, null)
    {
    }

    /// <summary>An entry shown under a group label.</summary>
    public AdvancedDropdownData(object? value, string displayName, string? group)
    {
        Value = value;
        DisplayName = displayName;
        Group = group;
    }

    /// <summary>The value stored into the field when the entry is chosen.</summary>
    public object? Value { get; }

    /// <summary>The label shown.</summary>
    public string DisplayName { get; }

    /// <summary>The grouping label, or null.</summary>
    public string? Group { get; }
}
