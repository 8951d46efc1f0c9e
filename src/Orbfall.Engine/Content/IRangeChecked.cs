using System.Globalization;

namespace Orbfall.Engine.Content;

/// <summary>
/// A component or configuration with fields that only make sense in a range (a size above 0, a
/// count of at least 1). After its fields are read from a file, every field outside its range is
/// put back to its default and reported, so the file's reader can name the file and field.
/// </summary>
public interface IRangeChecked
{
    /// <summary>Resets each out-of-range field to its default and lists what it refused.</summary>
    IEnumerable<RangeRefusal> RefuseOutOfRange();
}

/// <summary>One refused value: the field, what it held, the rule it broke and the default used instead.</summary>
public readonly record struct RangeRefusal(string Field, string Value, string Rule, string Default)
{
    /// <summary>A refusal of a number.</summary>
    public static RangeRefusal Of(string field, double value, string rule, double fallback)
        => new(field, value.ToString(CultureInfo.InvariantCulture), rule, fallback.ToString(CultureInfo.InvariantCulture));

    /// <summary>The log line for a value in a file.</summary>
    public string Describe(string file, string? where = null)
        => $"Config: {file}{(string.IsNullOrEmpty(where) ? string.Empty : $", {where}")}: \"{Field}\" is {Value}, but {Rule}; the default {Default} is used.";
}
