using Orbfall.Publisher.Localization.FontsService;

namespace Orbfall.Publisher.Localization;

/// <summary>The wrapper's localization manager.</summary>
public interface ILocalizationManager
{
    /// <summary>Attaches the provider; a second call does nothing.</summary>
    void Initialize();

    /// <summary>Stores a fonts controller (null clears it) and sets it up for the current language.</summary>
    void AddFallbackController(IFontsController? fontsController);

    /// <summary>The language strings are shown in.</summary>
    SystemLanguage GetCurrentLanguage();

    /// <summary>The string of a key with up to five placeholder values.</summary>
    string GetLocalizedString(string key, string? val1 = null, string? val2 = null, string? val3 = null, string? val4 = null, string? val5 = null);

    /// <summary>Shows strings in another language and sets the fonts up for it.</summary>
    void OverrideSystemLanguage(SystemLanguage language);
}
