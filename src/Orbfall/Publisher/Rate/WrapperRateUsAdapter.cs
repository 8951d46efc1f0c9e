using Orbfall.Publisher.Wrapper;

namespace Orbfall.Publisher.Rate;

/// <summary>The rating adapter over the wrapper's rating manager, looked up at every call.</summary>
public sealed class WrapperRateUsAdapter : IRateUsAdapter
{
    /// <summary>The fewest stars the native prompt counts as a good mark.</summary>
    public const int NativeMinimumStars = 4;

    private readonly ZalWrapper _wrapper;

    /// <summary>Creates the adapter over the wrapper.</summary>
    public WrapperRateUsAdapter(ZalWrapper wrapper) => _wrapper = wrapper;

    /// <inheritdoc />
    public Task Initialize() => Task.CompletedTask;

    /// <inheritdoc />
    public bool ShowRateUs() => _wrapper.RateUsManager.ShowRateUs(NativeMinimumStars);

    /// <inheritdoc />
    public bool ShowCustomRateUs(int rate) => _wrapper.RateUsManager.ShowCustomRateUs(rate);

    /// <inheritdoc />
    public void ShowRateUsAgain() => _wrapper.RateUsManager.ShowRateUsAgain();

    /// <inheritdoc />
    public void OpenAndroidMarket() => _wrapper.RateUsManager.OpenAndroidMarket();
}
