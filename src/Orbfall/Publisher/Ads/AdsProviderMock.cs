/*
 * Simulates banner, interstitial and rewarded advertisements without a real back end. Initialize
 * builds one overlay and wires its buttons; a show call then either activates that kind's root
 * object or, with ShowAds off, reports the close straight away. Button clicks run through
 * CloseInterstitial or CloseRewarded, which hide the root and invoke the callback the owner has
 * assigned. Interstitial and rewarded requests share one timestamp, which spaces out interstitials
 * only. Initialize must run before anything is put on screen.
 */
using Orbfall.Engine.Platform;
using Orbfall.Engine.Platform.Publisher;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.Publisher.Other;
using Orbfall.Publisher.Purchasing;
using Orbfall.Publisher.Rate;

namespace Orbfall.Publisher.Ads;

/// <summary>
/// The advertisement simulator: a grey full-screen overlay per kind, drawn over the game on a
/// persistent object "ZalWrapperAds". With <see cref="MockAdsSettings.ShowAds"/> off every request is
/// answered at once; with it on the interstitial closes on its "X", and the rewarded advertisement
/// counts as watched on "X" or "Complete" and as broken off on "Break".
/// </summary>
public sealed class AdsProviderMock : IAdsProvider
{
    /// <summary>The persistent object the overlay lives on.</summary>
    public const string ObjectName = "ZalWrapperAds";

    private readonly SceneManager _scenes;
    private readonly IFrameTime _time;
    private readonly IPreferences _preferences;
    private readonly IEngineLog _log;
    private readonly PurchasingManager _purchasing;
    private readonly MockAdsSettings _settings;
    private SimulatedAdsOverlayItems? _overlay;
    /// <summary>
    /// Unscaled time of the last full-screen request that got past the delay check. It starts at 0,
    /// so with a 30 second delay an interstitial asked for at time 12 is refused.
    /// </summary>
    private double _lastTimeShowAd;

    /// <summary>Creates the simulator; the overlay is built on <see cref="Initialize"/>.</summary>
    public AdsProviderMock(SceneManager scenes, IFrameTime time, IPreferences preferences, IEngineLog log, PurchasingManager purchasing, MockAdsSettings settings)
    {
        _scenes = scenes;
        _time = time;
        _preferences = preferences;
        _log = log;
        _purchasing = purchasing;
        _settings = settings;
    }

    /// <inheritdoc />
    public Action? InterstitialClose { get; set; }

    /// <inheritdoc />
    public Action<bool>? RewardedStateClose { get; set; }

    /// <inheritdoc />
    public bool IsBannerEnable { get; set; } = true;

    /// <inheritdoc />
    public bool IsInterstitialEnable { get; set; } = true;

    /// <inheritdoc />
    public bool IsRewardedEnable { get; set; } = true;

    /// <summary>The kinds that count as loaded.</summary>
    public MockAds MockAdsReady { get; set; } = MockAds.Banner | MockAds.Interstitial | MockAds.Rewarded;

    /// <summary>The overlay, once built.</summary>
    public SimulatedAdsOverlayItems? Overlay => _overlay;

    /// <inheritdoc />
    public bool IsAdOnScreen => _overlay is { } overlay && (overlay.Interstitial.Root.ActiveSelf || overlay.Rewarded.Root.ActiveSelf);

    /// <inheritdoc />
    public void Initialize()
    {
        // A second call must not build another overlay, because the first would stay on the
        // persistent object with its handlers attached.
        if (_overlay is not null)
        {
            return;
        }

        var holder = _scenes.Persistent.CreateObject(ObjectName);
        _overlay = SimulatedAdsOverlay.Build(holder);
        _overlay.Interstitial.Close!.Clicked += () => CloseInterstitial();
        _overlay.Rewarded.Close!.Clicked += () => CloseRewarded(true);
        _overlay.Rewarded.Complete!.Clicked += () => CloseRewarded(true);
        _overlay.Rewarded.Break!.Clicked += () => CloseRewarded(false);
    }

    /// <inheritdoc />
    public void ShowBanner()
    {
        if (!IsBannerEnable || !MockAdsReady.HasFlag(MockAds.Banner) || _purchasing.IsPremium())
        {
            return;
        }

        // The banner stays hidden until a non-zero value is stored under this preference key; a
        // missing key reads as 0.
        if (_preferences.GetInt(RateUsProviderMock.SHOW_RATE_US_DEV_BUILD, 0) == 0)
        {
            _log.Warning(Constants.ADS_TAG + " Cant ShowBanner. Banner will activated only after call ZalWrapper.RateUsManager.ShowRateUs()");
            return;
        }

        SimulatedAdsOverlay.PlaceBanner(Items.Banner, bottomInset: 0f);
        Items.Banner.Root.SetActive(true);
    }

    /// <inheritdoc />
    public void HideBanner() => _overlay?.Banner.Root.SetActive(false);

    /// <inheritdoc />
    public bool IsInterstitialAvailable(string placement) => MockAdsReady.HasFlag(MockAds.Interstitial) && !_purchasing.IsPremium();

    /// <inheritdoc />
    public bool IsRewardedAvailable(string placement) => MockAdsReady.HasFlag(MockAds.Rewarded);

    /// <inheritdoc />
    public bool ShowInterstitial(string placement)
    {
        var now = _time.UnscaledTime;
        // The comparison is strict: with a delay of 30 and the last request at 40, one at 69 is
        // refused and one at 70 passes.
        if (now - _lastTimeShowAd < _settings.DelayBetweenAds)
        {
            return false;
        }

        // Stamped before the remaining checks, so a request they refuse also restarts the delay.
        _lastTimeShowAd = now;
        if (_purchasing.IsPremium())
        {
            return false;
        }

        if (!_settings.ShowAds)
        {
            // The close callback runs inside this call, before true is returned, so the caller
            // must be ready for it before asking.
            InterstitialClose?.Invoke();
            return true;
        }

        if (IsInterstitialEnable && MockAdsReady.HasFlag(MockAds.Interstitial))
        {
            Items.Interstitial.Root.SetActive(true);
            return true;
        }

        return false;
    }

    /// <inheritdoc />
    public void ShowRewardedVideo(string placement)
    {
        // Rewarded requests are not held back by the delay, but each one pushes back the next
        // interstitial.
        _lastTimeShowAd = _time.UnscaledTime;
        if (!_settings.ShowAds)
        {
            RewardedStateClose?.Invoke(true);
            return;
        }

        // Premium is not consulted here, unlike for the banner and interstitial, so premium
        // players still get rewarded advertisements.
        if (IsRewardedEnable && IsRewardedAvailable(placement))
        {
            Items.Rewarded.Root.SetActive(true);
        }
    }

    private SimulatedAdsOverlayItems Items => _overlay ?? throw new InvalidOperationException("The advertisement simulator is used before it was initialised.");

    private void CloseInterstitial()
    {
        // Hiding comes first, so IsAdOnScreen no longer counts this advertisement when the
        // callback runs, and one opened from the callback stays visible.
        Items.Interstitial.Root.SetActive(false);
        InterstitialClose?.Invoke();
    }

    private void CloseRewarded(bool isComplete)
    {
        // Hidden before reporting for the same reason as the interstitial; isComplete is whatever
        // the clicked button passed in.
        Items.Rewarded.Root.SetActive(false);
        RewardedStateClose?.Invoke(isComplete);
    }
}
