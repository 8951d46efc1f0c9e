/*
 * Runs the real service and adapter on a headless host against a fake ads manager, so requests,
 * closes and time-outs play out frame by frame. A typical test starts a request, has the fake
 * close the advertisement, runs a frame and then reads the result through Done. Two records are
 * compared in order: _events holds what the service raised, and _ads.Calls holds what reached the
 * manager. A request that is refused or switched off needs no close.
 */
using Orbfall.Publisher.Ads;
using Orbfall.TestKit;

namespace Orbfall.Tests.Publisher.Services;

/// <summary>The advertisement service over the wrapper's adapter: shared requests, events, switches and the time limit.</summary>
public sealed class AdsServiceTests : IDisposable
{
    // The shipped limit is WrapperAdsAdapter.ShowTimeLimitSeconds; one second keeps the frames few.
    private const float Limit = 1f;
    /// <summary>
    /// Limit expressed in frames, taking a frame as a sixtieth of a second; change the two
    /// together.
    /// </summary>
    private const int FramesPerLimit = 60;

    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly FakeAdsManager _ads = new();
    private readonly List<string> _events = new();
    private readonly AdsService _service;

    public AdsServiceTests()
    {
        _service = new AdsService(new WrapperAdsAdapter(() => _ads, _host.Engine.Async, _host.Engine.Log) { TimeLimitSeconds = Limit });
        _service.Initialize();
        _service.OnInterstitialRequested += p => _events.Add("interstitial? " + p);
        _service.OnInterstitialResult += (p, w) => _events.Add($"interstitial {p} {w}");
        _service.OnRewardedRequested += p => _events.Add("rewarded? " + p);
        _service.OnRewardedResult += (p, w) => _events.Add($"rewarded {p} {w}");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives the task's own result, not whether it finished: a completed task that holds false
    /// returns false. Tests that care about finishing check IsCompleted first.
    /// </summary>
    private bool Done(Task<bool> task) => _host.RunUntilCompleted(task, 3);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_overlapping_rewarded_requests_share_one_advertisement_and_each_reports(bool watched)
    {
        // The second request joins the one still pending, so only "moves" reaches the manager and
        // one close answers both. Results are raised in the order of the requests, each under its
        // own placement.
        var first = _service.TryShowRewarded("moves");
        var second = _service.TryShowRewarded("coins");
        Assert.False(first.IsCompleted || second.IsCompleted);

        _ads.CloseRewarded(watched);
        _host.RunFrames(1);

        Assert.Equal((watched, watched), (Done(first), Done(second)));
        Assert.Equal(new[] { "rewarded moves" }, _ads.Calls);
        Assert.Equal(new[] { "rewarded? moves", "rewarded? coins", $"rewarded moves {watched}", $"rewarded coins {watched}" }, _events);
    }

    [Fact]
    public void Rewarded_advertisements_switched_off_count_as_watched_at_once()
    {
        _ads.IsRewardedEnable = false;

        var shown = _service.TryShowRewarded("life");

        // IsCompleted is read before Done can run a frame, which proves the answer was there when
        // the call returned.
        Assert.True(shown.IsCompleted && Done(shown));
        Assert.Equal(new[] { "rewarded? life", "rewarded life True" }, _events);
    }

    [Fact]
    public void Turning_ads_off_stops_banner_and_interstitials_but_not_rewarded()
    {
        _service.SetAdsEnabled(false);

        var interstitial = _service.TryShowInterstitial("main");
        var rewarded = _service.TryShowRewarded("moves");
        _ads.CloseRewarded(true);
        _host.RunFrames(1);

        Assert.False(_ads.IsBannerEnable);
        Assert.True(interstitial.IsCompleted);
        Assert.False(Done(interstitial));
        Assert.True(Done(rewarded));
        // The refused interstitial still reaches the manager, and its request and result events
        // are still raised, with False as the result.
        Assert.Equal(new[] { "hide banner", "interstitial main", "rewarded moves" }, _ads.Calls);
        Assert.Equal(new[] { "interstitial? main", "interstitial main False", "rewarded? moves", "rewarded moves True" }, _events);

        _service.SetAdsEnabled(true);
        Assert.True(_ads.IsBannerEnable && _ads.IsInterstitialEnable);
        // The check compares whole entries, so the earlier "hide banner" is not a match for
        // "banner".
        Assert.DoesNotContain("banner", _ads.Calls);
    }

    [Fact]
    public void An_interstitial_answers_when_it_closes_and_a_refused_one_leaves_nothing_pending()
    {
        var shown = _service.TryShowInterstitial("main");
        _ads.CloseInterstitial();
        _host.RunFrames(1);
        Assert.True(Done(shown));

        _ads.IsInterstitialEnable = false;
        Assert.False(Done(_service.TryShowInterstitial("main")));
        _ads.IsInterstitialEnable = true;
        var next = _service.TryShowInterstitial("main");
        // The refused request has ended with false, so this one starts afresh and stays pending.
        // Three calls in all show that none of the requests was answered by joining an earlier
        // one.
        Assert.False(next.IsCompleted);
        Assert.Equal(3, _ads.Calls.Count);
    }

    [Fact]
    public void A_rewarded_request_that_never_closes_ends_as_not_watched_and_its_late_close_is_dropped()
    {
        // With RewardedReady off the advertisement does not get to the screen, which is the case
        // the time limit ends. After 50 frames the request is still inside the 60-frame limit; 20
        // more take it to 70 and past it.
        _ads.RewardedReady = false;
        var lost = _service.TryShowRewarded("moves");
        _host.RunFrames(FramesPerLimit - 10);
        Assert.False(lost.IsCompleted);

        _host.RunFrames(20);
        Assert.True(lost.IsCompleted);
        Assert.False(Done(lost));

        // A newer request whose advertisement never reached the screen is not ended by the old close.
        var newer = _service.TryShowRewarded("coins");
        // This close belongs to the timed-out "moves" request. Were it not dropped, "coins" would
        // be reported as watched.
        _ads.CloseRewarded(true);
        _host.RunFrames(1);
        Assert.False(newer.IsCompleted);

        // The second close is the one for "coins", so its false becomes the result.
        _ads.CloseRewarded(false);
        _host.RunFrames(1);
        Assert.True(newer.IsCompleted);
        Assert.False(Done(newer));
        Assert.Equal(new[] { "rewarded? moves", "rewarded moves False", "rewarded? coins", "rewarded coins False" }, _events);
    }

    [Fact]
    public void An_advertisement_on_screen_is_never_cut_short_and_after_a_time_out_the_next_one_still_works()
    {
        var watching = _service.TryShowRewarded("moves");
        // Runs 180 frames, three times the limit, and the request must stay pending, because the
        // limit does not apply once an advertisement is showing.
        _host.RunFrames(FramesPerLimit * 3);
        Assert.False(watching.IsCompleted);
        _ads.CloseRewarded(true);
        _host.RunFrames(1);
        Assert.True(Done(watching));

        _ads.RewardedReady = false;
        var lost = _service.TryShowRewarded("moves");
        _host.RunFrames(FramesPerLimit + 10);
        Assert.False(Done(lost));

        // The timed-out request must leave nothing behind: the new one reaches the screen, and a
        // single close is enough to answer it with true.
        _ads.RewardedReady = true;
        var next = _service.TryShowRewarded("moves");
        _ads.CloseRewarded(true);
        _host.RunFrames(1);
        Assert.True(Done(next));
    }
}
