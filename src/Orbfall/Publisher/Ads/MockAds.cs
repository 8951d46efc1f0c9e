namespace Orbfall.Publisher.Ads;

/// <summary>Kinds of simulated advertisement that count as loaded.</summary>
[Flags]
public enum MockAds
{
    /// <summary>None loaded.</summary>
    None = 0,

    /// <summary>The banner.</summary>
    Banner = 1,

    /// <summary>The interstitial.</summary>
    Interstitial = 2,

    /// <summary>The rewarded advertisement.</summary>
    Rewarded = 4,
}
