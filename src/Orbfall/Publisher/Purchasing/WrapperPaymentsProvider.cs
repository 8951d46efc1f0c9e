using Orbfall.Publisher.Wrapper;

namespace Orbfall.Publisher.Purchasing;

/// <summary>The economy's premium flag as the publisher kit keeps it across runs; nothing is cached here.</summary>
public sealed class WrapperPaymentsProvider : IPaymentsProvider
{
    private readonly ZalWrapper _wrapper;

    /// <summary>Creates the provider over the started wrapper.</summary>
    public WrapperPaymentsProvider(ZalWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        _wrapper = wrapper;
    }

    /// <inheritdoc />
    public bool HasPremium => _wrapper.PurchasingManager.IsPremium();

    /// <inheritdoc />
    public void SetPremium(bool value)
    {
        if (value)
        {
            _wrapper.PurchasingManager.EnablePremium();
        }
        else
        {
            _wrapper.PurchasingManager.DisablePremium();
        }
    }
}
