/*
 * Covers the wrapper's life from construction to readiness. Tests with PublisherRig use a kit that
 * reports ready during start, so the state can be checked at once. The waiting tests build the
 * wrapper on a SilentProvider instead and run the host's frames, because WhenInitialized moves on
 * only with them. Its task gives true when the kit reports ready and false when the cap is
 * reached.
 */
using Orbfall.Engine.Platform;
using Orbfall.Publisher.Wrapper;
using Orbfall.TestKit;

namespace Orbfall.Tests.Publisher;

public sealed class ZalWrapperTests
{
    [Fact]
    public void Starting_twice_attaches_one_provider_and_starts_the_kit_once()
    {
        using var rig = new PublisherRig();
        // The wrapper is unavailable until Initialize attaches a provider.
        Assert.False(rig.Wrapper.IsAvailable);

        rig.Wrapper.Initialize();
        var provider = rig.Wrapper.Provider;
        rig.Wrapper.Initialize();

        Assert.Same(provider, rig.Wrapper.Provider);
        // The same provider instance could still have been started twice, so the recorded start
        // calls are counted as well.
        Assert.Single(rig.Calls(), c => c == "init []");
        Assert.True(rig.Wrapper.IsAvailable);
    }

    [Fact]
    public void A_kit_ready_at_once_leaves_the_wrapper_initialised_with_every_manager_when_start_returns()
    {
        using var rig = new PublisherRig();

        // No frames are run after this, so everything checked below must be set up within the
        // start call.
        var wrapper = rig.Started();

        Assert.True(wrapper.IsInitialized);
        Assert.NotNull(wrapper.AdsManager);
        Assert.NotNull(wrapper.AnalyticsManager);
        Assert.NotNull(wrapper.ConfigManager);
        Assert.NotNull(wrapper.LocalizationManager);
        Assert.NotNull(wrapper.GdprManager);
        Assert.NotNull(wrapper.RateUsManager);
        Assert.NotNull(wrapper.PurchasingManager);
        Assert.NotNull(wrapper.InternetReachabilityManager);
        Assert.NotNull(wrapper.Common);
    }

    [Fact]
    public void Managers_asked_for_before_start_up_fail_with_the_reason()
    {
        using var rig = new PublisherRig();

        // The getter throws instead of returning null, so a wrong start order shows itself at the
        // point of use.
        var error = Assert.Throws<InvalidOperationException>(() => rig.Wrapper.AdsManager);

        Assert.Contains("not been started", error.Message);
    }

    [Fact]
    public void Waiting_for_a_kit_that_never_gets_ready_gives_up_at_the_cap_with_a_warning()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var never = new SilentProvider();
        // The factory returns the instance the test holds, so the test can decide when, or
        // whether, it reports ready.
        var wrapper = new ZalWrapper(() => never, host.Engine.Async, host.Engine.Log);
        wrapper.Initialize();

        var wait = wrapper.WhenInitialized(1f);
        // Thirty frames stay below the cap of one second, so the wait must still be open; this
        // rules out a wait that gives up early.
        host.RunFrames(30);
        Assert.False(wait.IsCompleted);
        var ready = host.RunUntilCompleted(wait);

        Assert.False(ready);
        Assert.False(wrapper.IsInitialized);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("did not report itself ready", StringComparison.Ordinal));
    }

    [Fact]
    public void Waiting_ends_on_the_frame_the_kit_reports_ready()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var late = new SilentProvider();
        var wrapper = new ZalWrapper(() => late, host.Engine.Async, host.Engine.Log);
        wrapper.Initialize();
        // The cap of 10 seconds is far beyond the five frames that follow, so a true result can
        // come only from the ready report.
        var wait = wrapper.WhenInitialized(10f);

        host.RunFrames(5);
        late.Ready();
        var ready = host.RunUntilCompleted(wait);

        Assert.True(ready);
        Assert.True(wrapper.IsInitialized);
    }

    private sealed class SilentProvider : InitializerProviderBase
    {
        public override event Action? OnInitialized;

        /// <summary>
        /// Does nothing, so starting the wrapper leaves it waiting until Ready is called.
        /// </summary>
        public override void Initialize()
        {
        }

        public override bool IsAvailable() => false;

        /// <summary>
        /// Raises the event the wrapper listens to; it has an effect only after the wrapper was
        /// initialised.
        /// </summary>
        public void Ready() => OnInitialized?.Invoke();
    }
}
