using Newtonsoft.Json;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// The record of remote-configuration values: one public member per remote key, each with its
/// default. Text members hold JSON that the remote-override listeners apply to their configuration
/// asset; an empty text leaves the asset as shipped.
/// </summary>
public class RemoteConfigValues : IRemoteConfigValues
{
    /// <inheritdoc />
    [JsonProperty("offers")]
    public string Offers { get; set; } = string.Empty;

    /// <inheritdoc />
    [JsonProperty("currency_config")]
    public string CurrencyConfig { get; set; } = string.Empty;

    /// <inheritdoc />
    [JsonProperty("interstitial_throttle")]
    public string InterstitialThrottle { get; set; } = string.Empty;
}
