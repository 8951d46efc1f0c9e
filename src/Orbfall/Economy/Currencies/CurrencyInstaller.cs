using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Logging;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Level.Neighbours;

namespace Orbfall.Economy.Currencies;

/// <summary>
/// Binds the currency configuration (content/config/currency_config.json unless one is given), the
/// wallet, made when the container starts (also as the level's shortfall source), and the coin update
/// signal. The game installs it in the project container: one wallet for the whole game. The "currency" record comes
/// from cloud save.
/// </summary>
public sealed class CurrencyInstaller : IContainerFeatureInstaller
{
    /// <summary>The configuration's key.</summary>
    public const string ConfigKey = "currency_config";

    private readonly CurrencyConfig? _config;

    /// <summary>Creates the installer; without a configuration it reads the content file.</summary>
    public CurrencyInstaller(CurrencyConfig? config = null) => _config = config;

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInstance(_config ?? Load(container));
        container.Bind(typeof(ICurrencyService), typeof(ICurrencyShortfall)).To<CurrencyService>().NonLazy();
        container.DeclareSignal<CurrencyUpdateSignal>(optionalSubscribers: true);
    }

    private static CurrencyConfig Load(DiContainer container)
    {
        var catalog = container.TryResolve<AssetCatalogService>();
        var handle = catalog?.LoadNow<CurrencyConfig>(ConfigKey);
        if (handle?.Result is { } config)
        {
            return config;
        }

        container.Resolve<IEngineLog>().Error($"Currency: config/{ConfigKey}.json could not be read ({handle?.Error?.Message ?? "no content"}); every balance starts at 0.");
        return new CurrencyConfig();
    }
}
