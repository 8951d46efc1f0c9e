using System.Globalization;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Screens.Meta.Shop;

/// <summary>Shows an offer its screen hands it: the price kind's look through the animator's "Type" and "Currency", the coin price and the first reward.</summary>
public sealed class ButtonPrice : Component
{
    /// <summary>The "Type" of a free price.</summary>
    public const int FreeType = 0;

    /// <summary>The "Type" of a coin price.</summary>
    public const int CurrencyType = 10;

    /// <summary>The "Type" of an advertisement price.</summary>
    public const int AdsType = 20;

    /// <summary>The "Type" of a store price.</summary>
    public const int InAppType = 105;

    /// <summary>The "Type" of any other price, or none.</summary>
    public const int OtherType = 1;

    /// <summary>Selects the look.</summary>
    public Animator? Animator { get; set; }

    /// <summary>The coin price.</summary>
    public Label? PriceText { get; set; }

    /// <summary>The first reward's amount.</summary>
    public Label? RewardAmount { get; set; }

    /// <summary>Format of the reward amount.</summary>
    public string RewardAmountTemplate { get; set; } = "+{0}";

    /// <summary>The "Type" number of a price.</summary>
    public static int TypeOf(IPrice? price) => price switch
    {
        FreePrice => FreeType,
        CurrencyPrice => CurrencyType,
        AdsPrice => AdsType,
        InAppPrice => InAppType,
        _ => OtherType,
    };

    /// <summary>Shows the offer.</summary>
    public void SetOffer(IOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        Animator?.SetInteger("Type", TypeOf(offer.Price));
        if (offer.Price is CurrencyPrice price)
        {
            Animator?.SetInteger("Currency", (int)price.Currency);
            if (PriceText is not null)
            {
                PriceText.Text = price.Amount.ToString(CultureInfo.InvariantCulture);
            }
        }

        if (RewardAmount is not null && offer.Rewards.Length > 0 && offer.Rewards[0] is ICountable countable)
        {
            RewardAmount.Text = string.Format(CultureInfo.InvariantCulture, RewardAmountTemplate, countable.Amount);
        }
    }
}
