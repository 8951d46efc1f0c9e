namespace Orbfall.Publisher.Other;

/// <summary>The application key as the wrapper's data providers know it: none.</summary>
public sealed class AppKeyDataProvider
{
    /// <summary>The empty text.</summary>
    public string GetAppKey() => string.Empty;
}
