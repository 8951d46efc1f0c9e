using System.Globalization;
using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Screens.Meta.Shop.Parts;

namespace Orbfall.Screens.Meta.Shop.Views;

/// <summary>
/// What the pack kinds share: the old-price and profit badges of a store-priced offer, booster
/// containers, one item for the coins (or shovels) and, where the template has them, the
/// purchases left ("{0}/{1}", hidden for an unlimited pack). Each kind names the parts it has.
/// </summary>
public abstract class OfferViewPack : OfferViewAbstract<PackOffer>
{
    private OffersStorageData? _storage;

    /// <summary>The old price badge.</summary>
    public OfferOldPrice? OldPrice { get; set; }

    /// <summary>The profit badge.</summary>
    public OfferProfit? Profit { get; set; }

    /// <summary>In-game boosters.</summary>
    public OfferInGameBoosterItemContainer? BoostersViewInGame { get; set; }

    /// <summary>Pre-game boosters.</summary>
    public OfferOutGameBoosterItemContainer? BoostersViewOutGame { get; set; }

    /// <summary>Pre-game boosters for a time.</summary>
    public OfferOutGameBoosterItemContainer? BoostersViewOutGameEndless { get; set; }

    /// <summary>The coins (or the shovels of a shovel pack).</summary>
    public OfferItem? CurrencyView { get; set; }

    /// <summary>The caption of the purchases left.</summary>
    public Label? AmountAvailableOfferTitle { get; set; }

    /// <summary>The purchases left.</summary>
    public Label? AmountAvailableOfferText { get; set; }

    /// <summary>Receives the offers record that holds the purchases left.</summary>
    public void Construct(OffersStorageData storage) => _storage = storage;

    /// <inheritdoc />
    public override void UpdateAvailable()
    {
        base.UpdateAvailable();
        SetAvailableText();
    }

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        ClearParams();
        CurrencyView?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void ClearParams()
    {
        BoostersViewInGame?.Clear();
        BoostersViewOutGame?.Clear();
        BoostersViewOutGameEndless?.Clear();
    }

    /// <inheritdoc />
    protected override void SetPrice()
    {
        base.SetPrice();
        Profit?.SetProfit(TypedOffer.Profit);

        // The old price only means something for a store price; any other kind leaves it hidden.
        OldPrice?.SetValue(Offer.Price is InAppPrice price ? InAppService.GetDiscountPriceString(price.ProductId, TypedOffer.Discount) : string.Empty);
        SetAvailableText();
    }

    /// <inheritdoc />
    protected override void AddRewardPlacers(Dictionary<string, Action<IReward>> rewardPlacers)
    {
        rewardPlacers[CurrencyReward.KEY] = PlaceCurrency;
        rewardPlacers[BoosterInGameReward.KEY] = reward => BoostersViewInGame?.Add(reward);
        rewardPlacers[BoosterOutGameReward.KEY] = reward => BoostersViewOutGame?.Add(reward);
        rewardPlacers[BoosterOutGameInfinityReward.KEY] = reward => BoostersViewOutGameEndless?.Add(reward);
    }

    /// <summary>Draws a currency reward: in the currency item, activated.</summary>
    protected virtual void PlaceCurrency(IReward reward)
    {
        if (CurrencyView is null || reward is not CurrencyReward currency)
        {
            return;
        }

        CurrencyView.SetActive(true);
        CurrencyView.SetAmount(currency.Amount);
    }

    private void SetAvailableText()
    {
        if (AmountAvailableOfferText is null || Offer is not PackOffer pack)
        {
            return;
        }

        var limited = pack.Amount != -1;
        AmountAvailableOfferText.SceneObject.SetActive(limited);
        AmountAvailableOfferTitle?.SceneObject.SetActive(limited);
        var stored = _storage?.GetValue(pack.Id) ?? 0;
        AmountAvailableOfferText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", stored == 0 ? pack.Amount : stored, pack.Amount);
    }
}
