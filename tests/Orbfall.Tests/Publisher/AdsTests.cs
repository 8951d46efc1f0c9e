/*
 * Checks which ad requests the manager accepts and how their outcomes come back through its close
 * events. Simulator starts the publisher rig, subscribes to the rewarded and interstitial events
 * and returns the manager with a list of outcomes in order of arrival. It has to run before Item
 * and Button, which find overlay objects by name in the rig's persistent scene. With ShowAds on,
 * an accepted request opens an overlay item and waits for a button; with it off, the answer
 * arrives inside the call.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Platform.Publisher;
using Orbfall.Engine.Scenes;
using Orbfall.Publisher.Ads;
using Orbfall.Publisher.Other;

namespace Orbfall.Tests.Publisher;

/// <summary>The advertisement manager's switches and the simulator's overlay, as the player meets them.</summary>
public sealed class AdsTests : IDisposable
{
    private PublisherRig? _rig;

    public void Dispose() => _rig?.Dispose();

    /// <summary>
    /// CloseButton counts as a full watch just as Complete does; only Break reports false to the
    /// rewarded event.
    /// </summary>
    [Theory]
    [InlineData("Complete", "watched")]
    [InlineData("CloseButton", "watched")]
    [InlineData("Break", "broken")]
    public void The_rewarded_overlay_answers_by_the_button_pressed_and_closes(string button, string outcome)
    {
        var (ads, closes) = Simulator(showAds: true);

        ads.ShowRewardedVideo("shop");
        Assert.True(Item("Rewarded").ActiveSelf);
        Assert.Empty(closes);

        Button("Rewarded", button).Click();

        Assert.Equal(new[] { outcome }, closes);
        Assert.False(Item("Rewarded").ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_drawn_complete_button_counts_as_watched()
    {
        var (ads, closes) = Simulator(showAds: true);
        ads.ShowRewardedVideo("shop");
        _rig!.Host.RunFrames(1);

        // Complete is centred 250 reference units from the left, its top on the top edge, 100 high.
        var scale = SimulatedAdsOverlay.Scale;
        // The point (250, 50) is the middle of the button in reference units, and Scale turns it
        // into screen units: at a scale of 2 the tap would land at (500, 100).
        _rig.Host.TapScreen(new Vector2(250f * scale, 50f * scale));
        _rig.Host.RunFrames(2);

        Assert.Equal(new[] { "watched" }, closes);
    }

    [Fact]
    public void An_interstitial_shows_until_its_close_button_and_then_reports_closed()
    {
        // A delay of 0 lifts the wait between ads, which would otherwise refuse a request made
        // right after start.
        var (ads, closes) = Simulator(showAds: true, delay: 0f);

        Assert.True(ads.ShowInterstitial("level_end"));
        Assert.True(Item("Interstitial").ActiveSelf);
        Button("Interstitial", "CloseButton").Click();

        Assert.Equal(new[] { "interstitial closed" }, closes);
        Assert.False(Item("Interstitial").ActiveSelf);
    }

    /// <summary>
    /// The default delay of 30 also applies before the first ad, so a refusal does not need an
    /// earlier one. The caller learns of it only from the false result, since no close event
    /// follows.
    /// </summary>
    [Fact]
    public void An_interstitial_too_soon_after_start_is_refused_and_nothing_follows()
    {
        var (ads, closes) = Simulator(showAds: true);

        Assert.False(ads.ShowInterstitial("level_end"));
        Assert.False(Item("Interstitial").ActiveSelf);
        Assert.Empty(closes);
    }

    [Fact]
    public void With_the_overlay_off_requests_are_answered_inside_the_call()
    {
        var (ads, closes) = Simulator(showAds: false, delay: 0f);

        ads.ShowRewardedVideo("shop");
        Assert.True(ads.ShowInterstitial("level_end"));

        // No frame has run since the requests, so both outcomes must have been raised before the
        // calls returned.
        Assert.Equal(new[] { "watched", "interstitial closed" }, closes);
        Assert.False(Item("Rewarded").ActiveSelf);
    }

    /// <summary>
    /// A switched-off rewarded video still answers "watched", so the caller's reward flow goes on,
    /// whereas a switched-off interstitial returns false and raises no event.
    /// </summary>
    [Fact]
    public void Switched_off_kinds_are_never_asked_of_the_simulator()
    {
        var (ads, closes) = Simulator(showAds: true, delay: 0f);
        ads.IsRewardedEnable = false;
        ads.IsInterstitialEnable = false;

        ads.ShowRewardedVideo("shop");
        var shown = ads.ShowInterstitial("level_end");

        Assert.Equal(new[] { "watched" }, closes);
        Assert.False(shown);
        Assert.False(Item("Rewarded").ActiveSelf);
        // Availability does not take the switch into account, so true here is no promise that
        // ShowInterstitial will show anything.
        Assert.True(ads.IsInterstitialAvailable("level_end"));
    }

    [Fact]
    public void The_banner_waits_for_a_rating_request_and_hides_when_switched_off()
    {
        var (ads, _) = Simulator(showAds: true);

        ads.ShowBanner();
        Assert.False(Item("Banner").ActiveSelf);
        Assert.Contains(_rig!.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("[Ads] Cant ShowBanner.", StringComparison.Ordinal));

        // The rating request opens the banner's gate; the same ShowBanner call before it only
        // logged a warning.
        _rig.Started().RateUsManager.ShowRateUs(0);
        ads.ShowBanner();
        Assert.True(Item("Banner").ActiveSelf);

        ads.IsBannerEnable = false;
        Assert.False(Item("Banner").ActiveSelf);
        // Switching banners back on does not bring the hidden one back; that takes another
        // ShowBanner call.
        ads.IsBannerEnable = true;
        Assert.False(Item("Banner").ActiveSelf);
    }

    [Fact]
    public void Premium_players_get_no_interstitials_and_no_banner()
    {
        var (ads, closes) = Simulator(showAds: false, delay: 0f);
        var wrapper = _rig!.Started();
        // With the rating request made and the delay at 0, the other conditions are met, so the
        // refusals below come from premium. An accepted interstitial would have added its outcome
        // to closes at once.
        wrapper.RateUsManager.ShowRateUs(0);
        wrapper.PurchasingManager.EnablePremium();

        ads.ShowBanner();

        Assert.False(ads.ShowInterstitial("level_end"));
        Assert.False(ads.IsInterstitialAvailable("level_end"));
        Assert.False(Item("Banner").ActiveSelf);
        Assert.Empty(closes);
    }

    /// <summary>
    /// Call it once per test: a second call would replace _rig, and Dispose would then release only
    /// the later rig.
    /// </summary>
    private (IAdsManager Ads, List<string> Closes) Simulator(bool showAds, float delay = 30f)
    {
        _rig = new PublisherRig(new PublisherConfig { ShowAds = showAds, DelayBetweenAds = delay });
        var ads = _rig.Started().AdsManager;
        var closes = new List<string>();
        ads.OnRewardedStateClose += watched => closes.Add(watched ? "watched" : "broken");
        ads.OnInterstitialClose += () => closes.Add("interstitial closed");
        return (ads, closes);
    }

    /// <summary>
    /// Finds inactive items too, which is how tests can read ActiveSelf as false. Single throws on
    /// a missing or duplicated name, so a renamed object fails here and not in a later assert.
    /// </summary>
    private SceneObject Item(string name)
    {
        var holder = _rig!.Host.Engine.Scenes.Persistent.RootObjects.Single(r => r.Name == AdsProviderMock.ObjectName);
        var canvas = holder.Children.Single(c => c.Name == SimulatedAdsOverlay.CanvasName);
        return canvas.Children.Single(c => c.Name == name);
    }

    private SimulatedAdButton Button(string item, string name)
        => Item(item).Children.Single(c => c.Name == name).GetComponent<SimulatedAdButton>()!;
}
