namespace Orbfall.Publisher.Ads;

/// <summary>
/// The game's advertisement service over its adapter. Each call raises its request event, awaits the
/// adapter and raises its result event, so two overlapping requests that share one advertisement
/// still raise two request and two result events.
/// </summary>
public sealed class AdsService : IAdsService
{
    private readonly IAdsAdapter _adsAdapter;

    /// <summary>Creates the service over the adapter.</summary>
    public AdsService(IAdsAdapter adsAdapter)
    {
        ArgumentNullException.ThrowIfNull(adsAdapter);
        _adsAdapter = adsAdapter;
    }

    /// <inheritdoc />
    public event Action<string>? OnInterstitialRequested;

    /// <inheritdoc />
    public event Action<string, bool>? OnInterstitialResult;

    /// <inheritdoc />
    public event Action<string>? OnRewardedRequested;

    /// <inheritdoc />
    public event Action<string, bool>? OnRewardedResult;

    /// <summary>Set while an interstitial call runs.</summary>
    public bool IsInterstitialInProgress { get; private set; }

    /// <summary>Set while a rewarded call runs.</summary>
    public bool IsRewardedInProgress { get; private set; }

    /// <inheritdoc />
    public Task Initialize() => _adsAdapter.Initialize();

    /// <inheritdoc />
    public void SetAdsEnabled(bool state)
    {
        _adsAdapter.IsBannerEnable = state;
        _adsAdapter.IsInterstitialEnable = state;
        if (!state)
        {
            HideBanner();
        }
    }

    /// <inheritdoc />
    public async Task<bool> TryShowInterstitial(string place)
    {
        IsInterstitialInProgress = true;
        OnInterstitialRequested?.Invoke(place);
        var watched = await _adsAdapter.TryShowInterstitial(place);
        IsInterstitialInProgress = false;
        OnInterstitialResult?.Invoke(place, watched);
        return watched;
    }

    /// <inheritdoc />
    public bool IsRewardedAvailable(string place) => _adsAdapter.IsRewardedAvailable(place);

    /// <inheritdoc />
    public async Task<bool> TryShowRewarded(string place)
    {
        IsRewardedInProgress = true;
        OnRewardedRequested?.Invoke(place);
        var watched = await _adsAdapter.TryShowRewarded(place);
        IsRewardedInProgress = false;
        OnRewardedResult?.Invoke(place, watched);
        return watched;
    }

    /// <summary>Hides the banner.</summary>
    public void HideBanner() => _adsAdapter.HideBanner();
}
