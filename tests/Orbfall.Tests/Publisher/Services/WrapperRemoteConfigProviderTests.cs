/*
 * Checks both ways in which the provider's Initialize can end. With a started wrapper it completes
 * inside the call and passes on the wrapper's own configuration and version. With a wrapper that
 * was never started it waits, driven by the host's frames, until MaxWaitSeconds is over and then
 * leaves default values.
 */
using Orbfall.Publisher.RemoteConfig;
using Orbfall.Publisher.Wrapper;

namespace Orbfall.Tests.Publisher.Services;

/// <summary>The remote values provider over the wrapper: ready at once, or a capped wait with no values.</summary>
public sealed class WrapperRemoteConfigProviderTests : IDisposable
{
    private readonly PublisherRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void With_the_wrapper_ready_the_provider_completes_within_the_call_and_hands_out_the_wrappers_values()
    {
        var wrapper = _rig.Started();
        // The wrapper has to be ready before Initialize is called, or the provider would take the
        // waiting path.
        _rig.Host.RunUntil(() => wrapper.IsInitialized, "the wrapper to get ready");
        var provider = new WrapperRemoteConfigProvider(wrapper);

        Assert.True(provider.Initialize().IsCompleted);
        Assert.True(provider.IsInitialized);
        Assert.Same(wrapper.ConfigManager.GetConfig(), provider.Values);
        Assert.Equal(wrapper.ConfigManager.GetConfigVersion(), provider.Version);
    }

    [Fact]
    public void A_wrapper_that_never_started_ends_the_wait_at_the_cap_with_no_values()
    {
        var provider = new WrapperRemoteConfigProvider(_rig.Wrapper) { MaxWaitSeconds = 0.5f };

        var wait = provider.Initialize();
        _rig.Host.RunUntilCompleted(wait, 120);

        Assert.False(provider.IsInitialized);
        // Values is not null after a failed wait: callers get a ZalWrapperGameConfig and an empty
        // version, and IsInitialized tells them that nothing was received.
        Assert.IsType<ZalWrapperGameConfig>(provider.Values);
        Assert.Equal(string.Empty, provider.Version);
    }
}
