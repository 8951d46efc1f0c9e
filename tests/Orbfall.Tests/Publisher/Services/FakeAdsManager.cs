/*
 * Plays the advertisement manager for tests that need control over when a show ends. A Show call
 * is written to Calls and may set IsAdOnScreen; the test later calls CloseRewarded or
 * CloseInterstitial, which clears the flag and raises the close event. The Enable and Ready
 * switches select the paths on which no advertisement opens.
 */
using Orbfall.Publisher.Ads;

namespace Orbfall.Tests.Publisher.Services;

/// <summary>An advertisement manager whose shows stay open until the test closes them.</summary>
internal sealed class FakeAdsManager : IAdsManager
{
    public event Action? OnInterstitialClose;

    public event Action<bool>? OnRewardedStateClose;

    public List<string> Calls { get; } = new();

    public bool IsBannerEnable { get; set; } = true;

    public bool IsInterstitialEnable { get; set; } = true;

    public bool IsRewardedEnable { get; set; } = true;

    public bool IsAdOnScreen { get; set; }

    /// <summary>Whether a rewarded request puts an advertisement on screen (else nothing happens at all).</summary>
    public bool RewardedReady { get; set; } = true;

    public void Initialize()
    {
    }

    public void ShowBanner() => Calls.Add("banner");

    public void HideBanner() => Calls.Add("hide banner");

    public bool ShowInterstitial(string placement)
    {
        Calls.Add("interstitial " + placement);
        // The request is already in Calls at this point, so a refused show is recorded too, but no
        // close event follows it.
        if (!IsInterstitialEnable)
        {
            return false;
        }

        IsAdOnScreen = true;
        return true;
    }

    public bool IsRewardedAvailable(string placement) => RewardedReady;

    public bool IsInterstitialAvailable(string placement) => true;

    public void ShowRewardedVideo(string placement)
    {
        Calls.Add("rewarded " + placement);
        // With rewarded ads disabled the close event comes at once, inside the call, with true:
        // the reward is granted without an advertisement. A subscriber must therefore be attached
        // before the show is asked for.
        if (!IsRewardedEnable)
        {
            OnRewardedStateClose?.Invoke(true);
            return;
        }

        if (RewardedReady)
        {
            IsAdOnScreen = true;
        }
    }

    public void CloseRewarded(bool watched)
    {
        // The flag is cleared before the event, so a handler that looks at IsAdOnScreen already
        // sees the screen free.
        IsAdOnScreen = false;
        OnRewardedStateClose?.Invoke(watched);
    }

    public void CloseInterstitial()
    {
        IsAdOnScreen = false;
        OnInterstitialClose?.Invoke();
    }
}
