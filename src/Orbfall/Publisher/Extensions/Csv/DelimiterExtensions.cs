using System.ComponentModel;

namespace Orbfall.Publisher.Extensions.Csv;

/// <summary>Characters of delimiters.</summary>
public static class DelimiterExtensions
{
    /// <summary>The delimiter's character; <see cref="Delimiter.Auto"/> has none.</summary>
    public static char ToChar(this Delimiter delimiter) => delimiter switch
    {
        Delimiter.Comma => ',',
        Delimiter.Tab => '\t',
        Delimiter.Auto => throw new InvalidEnumArgumentException("Could not return char of Delimiter.Auto."),
        _ => throw new ArgumentOutOfRangeException(nameof(delimiter), delimiter, null),
    };
}
