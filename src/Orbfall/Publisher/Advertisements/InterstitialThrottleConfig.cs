using Newtonsoft.Json;

namespace Orbfall.Publisher.Advertisements;

/// <summary>When interstitial advertisements may be shown; remote configuration may set each rule.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class InterstitialThrottleConfig
{
    /// <summary>No interstitial while the zero-based level number is below this.</summary>
    [JsonProperty("start_interstitial_level")]
    public int StartInterstitialLevel { get; set; } = 20;

    /// <summary>Whether the request count must also run out.</summary>
    [JsonProperty("is_use_request_throttle")]
    public bool IsUseRequestThrottle { get; set; }

    /// <summary>Requests to let pass after an interstitial before the next.</summary>
    [JsonProperty("request_throttle")]
    public int RequestThrottle { get; set; }

    /// <summary>Seconds after a request that went through before the next may.</summary>
    [JsonProperty("time_throttle")]
    public float TimeThrottle { get; set; }

    /// <summary>Start with both throttles armed instead of open.</summary>
    [JsonProperty("inverse_condition_order")]
    public bool InverseConditionOrder { get; set; }
}
