namespace Orbfall.Publisher.Localization;

/// <summary>A source of localized strings.</summary>
public interface ILocalizationProvider
{
    /// <summary>Loads the strings.</summary>
    void Initialize();

    /// <summary>The language strings are shown in.</summary>
    SystemLanguage GetCurrentLanguage();

    /// <summary>The string of a key with "{1}" to "{5}" replaced by the values that are not null.</summary>
    string GetLocalizedString(string key, string? val1 = null, string? val2 = null, string? val3 = null, string? val4 = null, string? val5 = null);

    /// <summary>Shows strings in another language.</summary>
    void OverrideSystemLanguage(SystemLanguage language);
}
