using Orbfall.Publisher.Localization.FontsService;

namespace Orbfall.Publisher.Localization;

/// <summary>The wrapper's localization manager over its provider, with an optional fonts controller.</summary>
public sealed class LocalizationManager : ILocalizationManager
{
    private readonly Func<ILocalizationProvider> _createProvider;
    private ILocalizationProvider? _provider;
    private IFontsController? _currentFontsController;

    /// <summary>Creates the manager; the provider is made on <see cref="Initialize"/>.</summary>
    public LocalizationManager(Func<ILocalizationProvider> createProvider) => _createProvider = createProvider;

    private ILocalizationProvider Provider => _provider ?? throw new InvalidOperationException("The localization manager is used before the publisher wrapper has started.");

    /// <inheritdoc />
    public void Initialize()
    {
        if (_provider is null)
        {
            _provider = _createProvider();
            _provider.Initialize();
        }
    }

    /// <inheritdoc />
    public void AddFallbackController(IFontsController? fontsController)
    {
        _currentFontsController = fontsController;
        fontsController?.Initialize(GetCurrentLanguage());
    }

    /// <inheritdoc />
    public SystemLanguage GetCurrentLanguage() => Provider.GetCurrentLanguage();

    /// <inheritdoc />
    public string GetLocalizedString(string key, string? val1 = null, string? val2 = null, string? val3 = null, string? val4 = null, string? val5 = null)
        => Provider.GetLocalizedString(key, val1, val2, val3, val4, val5);

    /// <inheritdoc />
    public void OverrideSystemLanguage(SystemLanguage language)
    {
        Provider.OverrideSystemLanguage(language);

        // The fonts follow the request even when the provider kept its language.
        _currentFontsController?.Initialize(language);
    }
}
