
namespace Orbfall.Publisher.Wrapper;

/// <summary>
/// A provider that does not start the kit: it creates the same managers, initialises them and
/// reports itself ready at once. Nothing in the shipped start-up attaches it.
/// </summary>
public sealed class ProviderMock : InitializerProviderBase
{
    private readonly ZalWrapperApp _app;
    private readonly WrapperProviders _providers;

    /// <summary>Creates the provider.</summary>
    public ProviderMock(ZalWrapperApp app, WrapperProviders providers)
    {
        _app = app;
        _providers = providers;
    }

    /// <inheritdoc />
    public override event Action? OnInitialized;

    /// <inheritdoc />
    public override void Initialize()
    {
        WrapperManagers.Create(this, _app, _providers);
        GdprManager!.Initialize();
        AnalyticsManager!.Initialize();
        AdsManager!.Initialize();
        ConfigManager!.Initialize();
        LocalizationManager!.Initialize();
        GdprManager.Initialize();
        RateUsManager!.Initialize();
        OnInitialized?.Invoke();
    }

    /// <inheritdoc />
    public override bool IsAvailable() => true;
}
