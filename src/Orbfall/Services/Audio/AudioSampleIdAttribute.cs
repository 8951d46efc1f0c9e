using Orbfall.Core.Attributes;

namespace Orbfall.Services.Audio;

/// <summary>Marks a text field that holds a sample id; the editor lists no values for it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class AudioSampleIdAttribute : DropdownAttribute
{
    /// <summary>Creates the attribute; <paramref name="hasNone"/> offers an empty choice.</summary>
    public AudioSampleIdAttribute(bool hasNone = true)
        : base(hasNone)
    {
    }

    /// <inheritdoc />
    public override AdvancedDropdownData[]? GetDropdownValues() => null;
}
