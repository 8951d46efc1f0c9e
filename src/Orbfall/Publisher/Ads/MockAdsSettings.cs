namespace Orbfall.Publisher.Ads;

/// <summary>
/// Settings of the advertisement simulator. With <see cref="ShowAds"/> off (the default) every
/// request is answered at once as if watched; with it on the simulator's overlay opens.
/// </summary>
public sealed class MockAdsSettings
{
    /// <summary>Seconds of real time that must pass between two full-screen advertisements.</summary>
    public float DelayBetweenAds { get; set; } = 30f;

    /// <summary>Whether the overlay opens (true) or requests are answered at once (false).</summary>
    public bool ShowAds { get; set; }
}
