namespace Orbfall.Publisher.Extensions.Csv;

/// <summary>The cell delimiter of a sheet.</summary>
public enum Delimiter
{
    /// <summary>Estimated from the file's extension.</summary>
    Auto = 0,

    /// <summary>A comma.</summary>
    Comma = 1,

    /// <summary>A tab.</summary>
    Tab = 2,
}
