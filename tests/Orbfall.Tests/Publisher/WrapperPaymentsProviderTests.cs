/*
 * Shows that the premium flag is held by the wrapper's purchasing manager, with the provider only
 * passing it on, and that it can be cleared again.
 */
using Orbfall.Publisher.Purchasing;

namespace Orbfall.Tests.Publisher;

public sealed class WrapperPaymentsProviderTests
{
    [Fact]
    public void The_premium_flag_is_the_kits_own_and_setting_it_again_changes_nothing()
    {
        using var rig = new PublisherRig();
        var provider = new WrapperPaymentsProvider(rig.Started());
        Assert.False(provider.HasPremium);

        provider.SetPremium(true);
        // Repeating the same value must neither throw nor flip the flag.
        provider.SetPremium(true);

        Assert.True(provider.HasPremium);
        Assert.True(rig.Wrapper.PurchasingManager.IsPremium());
        provider.SetPremium(false);
        Assert.False(provider.HasPremium);
    }
}
