namespace Orbfall.Gameplay.Flow;

/// <summary>The remote-configuration values the game reads, one member per remote key.</summary>
public interface IRemoteConfigValues
{
    /// <summary>The offer catalogue override, as JSON text (empty: no override).</summary>
    string Offers { get; }

    /// <summary>The currency configuration override, as JSON text.</summary>
    string CurrencyConfig { get; }

    /// <summary>The interstitial throttle override, as JSON text.</summary>
    string InterstitialThrottle { get; }
}
