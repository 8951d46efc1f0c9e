namespace Orbfall.Publisher.Ads;

/// <summary>
/// The wrapper's advertisement manager: a switched-off kind is never asked of the provider and is
/// answered at once (a switched-off rewarded advertisement counts as watched, inside the call).
/// </summary>
public sealed class AdsManager : IAdsManager
{
    private readonly Func<IAdsProvider> _createProvider;
    private IAdsProvider? _provider;

    /// <summary>Creates the manager; the provider is made on <see cref="Initialize"/>.</summary>
    public AdsManager(Func<IAdsProvider> createProvider) => _createProvider = createProvider;

    /// <inheritdoc />
    public event Action? OnInterstitialClose;

    /// <inheritdoc />
    public event Action<bool>? OnRewardedStateClose;

    /// <summary>Whether the provider is attached.</summary>
    public bool IsInitialized => _provider is not null;

    /// <inheritdoc />
    public bool IsBannerEnable
    {
        get => Provider.IsBannerEnable;
        set
        {
            Provider.IsBannerEnable = value;
            if (!value)
            {
                HideBanner();
            }
        }
    }

    /// <inheritdoc />
    public bool IsInterstitialEnable
    {
        get => Provider.IsInterstitialEnable;
        set => Provider.IsInterstitialEnable = value;
    }

    /// <inheritdoc />
    public bool IsRewardedEnable
    {
        get => Provider.IsRewardedEnable;
        set => Provider.IsRewardedEnable = value;
    }

    /// <inheritdoc />
    public bool IsAdOnScreen => _provider?.IsAdOnScreen ?? false;

    private IAdsProvider Provider => _provider ?? throw new InvalidOperationException("The advertisement manager is used before the publisher wrapper has started.");

    /// <inheritdoc />
    public void Initialize()
    {
        if (_provider is not null)
        {
            return;
        }

        _provider = _createProvider();
        _provider.InterstitialClose = InterstitialClose;
        _provider.RewardedStateClose = RewardedClose;
        _provider.Initialize();
    }

    /// <inheritdoc />
    public void ShowBanner()
    {
        if (IsBannerEnable)
        {
            Provider.ShowBanner();
        }
    }

    /// <inheritdoc />
    public void HideBanner() => Provider.HideBanner();

    /// <inheritdoc />
    public bool ShowInterstitial(string placement) => IsInterstitialEnable && Provider.ShowInterstitial(placement);

    /// <inheritdoc />
    public bool IsRewardedAvailable(string placement) => Provider.IsRewardedAvailable(placement);

    /// <inheritdoc />
    public bool IsInterstitialAvailable(string placement) => Provider.IsInterstitialAvailable(placement);

    /// <inheritdoc />
    public void ShowRewardedVideo(string placement)
    {
        if (IsRewardedEnable)
        {
            Provider.ShowRewardedVideo(placement);
        }
        else
        {
            RewardedClose(true);
        }
    }

    /// <summary>The provider's rewarded close.</summary>
    public void RewardedClose(bool isComplete) => OnRewardedStateClose?.Invoke(isComplete);

    /// <summary>The provider's interstitial close.</summary>
    public void InterstitialClose() => OnInterstitialClose?.Invoke();
}
