using Orbfall.Engine.Platform.Publisher;
using Orbfall.Publisher.Other;

namespace Orbfall.Publisher.Rate;

/// <summary>The wrapper's rating manager; the store page is the configured address, opened in the browser.</summary>
public sealed class RateUsManager : IRateUsManager
{
    private readonly Func<IRateUsProvider> _createProvider;
    private readonly PublisherKit _kit;
    private readonly PublisherConfig _config;
    private IRateUsProvider? _provider;

    /// <summary>Creates the manager; the provider is made on <see cref="Initialize"/>.</summary>
    public RateUsManager(Func<IRateUsProvider> createProvider, PublisherKit kit, PublisherConfig config)
    {
        _createProvider = createProvider;
        _kit = kit;
        _config = config;
    }

    private IRateUsProvider Provider => _provider ?? throw new InvalidOperationException("The rating manager is used before the publisher wrapper has started.");

    /// <inheritdoc />
    public void Initialize() => _provider ??= _createProvider();

    /// <inheritdoc />
    public bool ShowRateUs(int minStars) => Provider.ShowRateUs(minStars);

    /// <inheritdoc />
    public bool ShowCustomRateUs(int rate) => Provider.ShowCustomRateUs(rate);

    /// <inheritdoc />
    public void ShowRateUsAgain() => Provider.ShowRateUsAgain();

    /// <inheritdoc />
    public void OpenAndroidMarket() => _kit.OpenPage("store page", _config.StoreUrl);
}
