using Orbfall.Core.Parameters;
using Orbfall.Economy.Payments.Screens;
using Orbfall.Economy.Prices;
using Orbfall.Publisher.Ads;
using Orbfall.Ui.Navigation;

namespace Orbfall.Economy.Payments;

/// <summary>
/// Pays an advertisement price with a rewarded advertisement under the price's own placement, or
/// under the asker's with the "ad_rewarded_" prefix. The payment overlay covers the screen while it
/// runs; without an advertisement, or when it was not watched to the end, the no-connection screen
/// takes the overlay's place.
/// </summary>
public sealed class AdsPriceProcessor : IPriceProcessor<AdsPrice>
{
    /// <summary>The prefix of a rewarded advertisement's placement.</summary>
    public const string RewardedPrefix = "ad_rewarded";

    private readonly IAdsService _adsService;
    private readonly INavigation _navigation;

    /// <summary>Creates the processor.</summary>
    public AdsPriceProcessor(IAdsService adsService, INavigation navigation)
    {
        ArgumentNullException.ThrowIfNull(adsService);
        ArgumentNullException.ThrowIfNull(navigation);
        _adsService = adsService;
        _navigation = navigation;
    }

    /// <summary>The placement the advertisement is requested under.</summary>
    public static string GetSafePlacement(AdsPrice price, string placement)
    {
        ArgumentNullException.ThrowIfNull(price);
        if (!string.IsNullOrWhiteSpace(price.Placement))
        {
            return price.Placement;
        }

        placement ??= string.Empty;
        return placement.StartsWith(RewardedPrefix, StringComparison.Ordinal) ? placement : RewardedPrefix + "_" + placement;
    }

    /// <inheritdoc />
    public bool CanPurchase(AdsPrice price, string placement, IParameter[]? parameters) => _adsService.IsRewardedAvailable(placement);

    /// <inheritdoc />
    public async Task<IPriceResult> Purchase(AdsPrice price, string placement, IParameter[]? parameters)
    {
        _navigation.Push<OverlayScreen>();
        var safePlacement = GetSafePlacement(price, placement);
        if (!_adsService.IsRewardedAvailable(safePlacement))
        {
            await _navigation.ReplaceSafe<NoConnectionScreenController>();
            return new NoConnectionPriceResult(price, safePlacement, "No connection", 0);
        }

        if (await _adsService.TryShowRewarded(safePlacement))
        {
            _navigation.Pop();
            return new PriceResultSuccess(price, safePlacement);
        }

        await _navigation.ReplaceSafe<NoConnectionScreenController>();
        return new PriceResultFail(price, safePlacement, "Failed to show rewarded ad", 0);
    }
}
