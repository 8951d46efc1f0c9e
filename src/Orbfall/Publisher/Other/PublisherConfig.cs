using Newtonsoft.Json;

namespace Orbfall.Publisher.Other;

/// <summary>
/// The publisher settings of this build (content/config/publisher_config.json): the application key
/// handed to the kit at start (the desktop needs none, so it is empty), the addresses of the support,
/// store and privacy-policy pages, and whether the advertisement simulator opens its overlay.
/// </summary>
public sealed class PublisherConfig
{
    /// <summary>The catalogue key and file name (without extension).</summary>
    public const string Key = "publisher_config";

    /// <summary>The application key at the publisher's back end; a build setting, empty on the desktop.</summary>
    [JsonProperty("appKey")]
    public string AppKey { get; set; } = string.Empty;

    /// <summary>The publisher's support page.</summary>
    [JsonProperty("supportUrl")]
    public string SupportUrl { get; set; } = string.Empty;

    /// <summary>The game's page in the app store.</summary>
    [JsonProperty("storeUrl")]
    public string StoreUrl { get; set; } = string.Empty;

    /// <summary>The privacy policy the consent stand-in reports.</summary>
    [JsonProperty("privacyPolicyUrl")]
    public string PrivacyPolicyUrl { get; set; } = string.Empty;

    /// <summary>The address the internet reachability probe sends a plain GET to; empty: none, the game stays offline.</summary>
    [JsonProperty("internetCheckUrl")]
    public string InternetCheckUrl { get; set; } = string.Empty;

    /// <summary>Whether the advertisement simulator opens its overlay (off: requests answer at once).</summary>
    [JsonProperty("showAds")]
    public bool ShowAds { get; set; }

    /// <summary>Seconds that must pass between two simulated full-screen advertisements.</summary>
    [JsonProperty("delayBetweenAds")]
    public float DelayBetweenAds { get; set; } = 30f;
}
