namespace Orbfall.Core.Attributes;

/// <summary>One entry of a value dropdown.</summary>
public sealed class DropdownValueItem
{
    /// <summary>An empty entry.</summary>
    public DropdownValueItem()
    {
    }

    /// <summary>An entry with its value and label.</summary>
    public DropdownValueItem(object? value, string displayName)
    {
        Value = value;
        DisplayName = displayName;
    }

    /// <summary>The value stored into the field.</summary>
    public object? Value { get; set; }

    /// <summary>The label shown.</summary>
    public string DisplayName { get; set; } = string.Empty;
}
