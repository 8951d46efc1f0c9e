using Orbfall.Core.Logging;
using Orbfall.Economy.Currencies;
using Orbfall.Gameplay.Flow.RemoteJson;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "currency_config" over the currencies' start balances.</summary>
public sealed class RemoteOverrideCurrencyConfig : RemoteOverrideJsonAbstract<CurrencyConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "currency_config";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverrideCurrencyConfig(CurrencyConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}
