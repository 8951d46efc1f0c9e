namespace Orbfall.Publisher.Other;

/// <summary>The wrapper's log tags.</summary>
public static class Constants
{
    /// <summary>Tag of the advertisement messages.</summary>
    public const string ADS_TAG = "[Ads]";

    /// <summary>Tag of build messages (none).</summary>
    public const string BUILD_TAG = "";
}
