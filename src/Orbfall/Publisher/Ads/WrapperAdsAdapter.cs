using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Publisher.Wrapper;

namespace Orbfall.Publisher.Ads;

/// <summary>
/// The advertisement adapter over the wrapper's advertisement manager (looked up at every call): it
/// turns the wrapper's close reports into completed results, and a request while one of its kind runs
/// joins the running one. A show whose close never comes ends as not watched once
/// <see cref="ShowTimeLimitSeconds"/> of real time have passed with no advertisement on screen, and
/// the close that may still come for it later is dropped rather than ending a newer request.
/// </summary>
public sealed class WrapperAdsAdapter : IAdsAdapter
{
    /// <summary>Real seconds a show may wait for its close while no advertisement is on screen; longer than any advertisement runs.</summary>
    public const float ShowTimeLimitSeconds = 120f;

    private readonly Func<IAdsManager> _ads;
    private readonly AsyncService _async;
    private readonly IEngineLog _log;
    private readonly PendingShow _interstitial = new("interstitial");
    private readonly PendingShow _rewarded = new("rewarded");
    private bool _interstitialResult;
    private bool _rewardedResult;

    /// <summary>Creates the adapter over the wrapper.</summary>
    public WrapperAdsAdapter(ZalWrapper wrapper, AsyncService async, IEngineLog log)
        : this(() => wrapper.AdsManager, async, log)
    {
    }

    /// <summary>Creates the adapter over any advertisement manager (tests).</summary>
    internal WrapperAdsAdapter(Func<IAdsManager> ads, AsyncService async, IEngineLog log)
    {
        _ads = ads;
        _async = async;
        _log = log;
    }

    /// <inheritdoc cref="IAdsAdapter.IsBannerEnable" />
    public bool IsBannerEnable
    {
        get => Ads.IsBannerEnable;
        set => Ads.IsBannerEnable = value;
    }

    /// <inheritdoc cref="IAdsAdapter.IsInterstitialEnable" />
    public bool IsInterstitialEnable
    {
        get => Ads.IsInterstitialEnable;
        set => Ads.IsInterstitialEnable = value;
    }

    /// <summary>The wrapper's rewarded switch.</summary>
    public bool IsRewardedEnable
    {
        get => Ads.IsRewardedEnable;
        set => Ads.IsRewardedEnable = value;
    }

    /// <summary>The time limit in use (tests shorten it).</summary>
    internal float TimeLimitSeconds { get; init; } = ShowTimeLimitSeconds;

    private IAdsManager Ads => _ads();

    /// <inheritdoc />
    public Task Initialize()
    {
        var ads = Ads;
        ads.OnRewardedStateClose -= OnRewardedClose;
        ads.OnInterstitialClose -= OnInterstitialClose;
        ads.OnRewardedStateClose += OnRewardedClose;
        ads.OnInterstitialClose += OnInterstitialClose;
        return Task.CompletedTask;
    }

    /// <inheritdoc />
    public bool IsRewardedAvailable(string place) => Ads.IsRewardedAvailable(place);

    /// <summary>Whether an interstitial is ready.</summary>
    public bool IsInterstitialAvailable(string place) => Ads.IsInterstitialAvailable(place);

    /// <summary>Shows the banner; the place is not used.</summary>
    public void ShowBanner(string place) => Ads.ShowBanner();

    /// <inheritdoc />
    public void HideBanner() => Ads.HideBanner();

    /// <inheritdoc />
    public Task<bool> TryShowInterstitial(string place)
    {
        if (_interstitial.Source is { } running)
        {
            return running.Task;
        }

        var source = _interstitial.Begin();
        bool shown;
        try
        {
            shown = Ads.ShowInterstitial(place);
        }
        finally
        {
            _interstitial.InCall = false;
        }

        _interstitialResult = shown;
        if (!shown)
        {
            _interstitial.Drop(source);
            return Task.FromResult(false);
        }

        if (_interstitial.Source != source)
        {
            return Task.FromResult(true);
        }

        Watch(_interstitial, source);
        return source.Task;
    }

    /// <inheritdoc />
    public Task<bool> TryShowRewarded(string place)
    {
        if (_rewarded.Source is { } running)
        {
            return running.Task;
        }

        var source = _rewarded.Begin();
        try
        {
            Ads.ShowRewardedVideo(place);
        }
        finally
        {
            _rewarded.InCall = false;
        }

        if (_rewarded.Source != source)
        {
            return Task.FromResult(_rewardedResult);
        }

        Watch(_rewarded, source);
        return source.Task;
    }

    private void OnInterstitialClose()
    {
        if (_interstitial.TakeClose(Ads.IsAdOnScreen) is { } source)
        {
            source.TrySetResult(_interstitialResult);
        }
    }

    private void OnRewardedClose(bool result)
    {
        if (_rewarded.TakeClose(Ads.IsAdOnScreen) is { } source)
        {
            _rewardedResult = result;
            source.TrySetResult(result);
        }
    }

    private void Watch(PendingShow show, TaskCompletionSource<bool> source)
    {
        show.SeenOnScreen = Ads.IsAdOnScreen;
        WatchLoop(show, source).Forget(_log);
    }

    private async Task WatchLoop(PendingShow show, TaskCompletionSource<bool> source)
    {
        var token = show.Token;
        while (show.Source == source)
        {
            await _async.DelayUnscaled(TimeLimitSeconds, token);
            if (show.Source != source)
            {
                return;
            }

            if (Ads.IsAdOnScreen)
            {
                // The player is still watching: give the advertisement another period.
                show.SeenOnScreen = true;
                continue;
            }

            show.TimeOut(source);
            _log.Warning($"Ads: the {show.Kind} advertisement gave no close report within {TimeLimitSeconds:0} s and none is on screen; the request ends as not watched.");
            source.TrySetResult(false);
        }
    }

    /// <summary>One kind's show in progress and the closes still owed by shows that timed out.</summary>
    private sealed class PendingShow
    {
        private int _lateCloses;
        private CancellationTokenSource? _watch;

        public PendingShow(string kind) => Kind = kind;

        public string Kind { get; }

        public TaskCompletionSource<bool>? Source { get; private set; }

        public bool InCall { get; set; }

        public bool SeenOnScreen { get; set; }

        public CancellationToken Token => _watch?.Token ?? CancellationToken.None;

        public TaskCompletionSource<bool> Begin()
        {
            Source = new TaskCompletionSource<bool>();
            _watch = new CancellationTokenSource();
            InCall = true;
            SeenOnScreen = false;
            return Source;
        }

        public void Drop(TaskCompletionSource<bool> source)
        {
            if (Source == source)
            {
                End();
            }
        }

        public void TimeOut(TaskCompletionSource<bool> source)
        {
            Drop(source);
            _lateCloses++;
        }

        /// <summary>
        /// The show a close report ends, or null when there is none or the report is the late close
        /// of a show that timed out: a close that comes while the current show's advertisement never
        /// reached the screen (and not inside its own show call) is that late one.
        /// </summary>
        public TaskCompletionSource<bool>? TakeClose(bool isAdOnScreen)
        {
            var source = Source;
            if (source is null)
            {
                if (_lateCloses > 0)
                {
                    _lateCloses--;
                }

                return null;
            }

            if (_lateCloses > 0 && !InCall && !SeenOnScreen && !isAdOnScreen)
            {
                _lateCloses--;
                return null;
            }

            End();
            return source;
        }

        private void End()
        {
            Source = null;
            _watch?.Cancel();
            _watch?.Dispose();
            _watch = null;
        }
    }
}
