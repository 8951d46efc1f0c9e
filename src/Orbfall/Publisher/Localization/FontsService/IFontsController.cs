namespace Orbfall.Publisher.Localization.FontsService;

/// <summary>Swaps fonts to suit a language.</summary>
public interface IFontsController
{
    /// <summary>Sets the fonts up for the language.</summary>
    void Initialize(SystemLanguage systemLanguage);
}
