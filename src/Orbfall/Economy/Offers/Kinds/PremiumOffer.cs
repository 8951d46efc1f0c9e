using Newtonsoft.Json;
using Orbfall.Economy.Rewards;

namespace Orbfall.Economy.Offers.Kinds;

/// <summary>The no-advertisements pack: available until the player has premium, never counted.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PremiumOffer : PackOffer
{
    /// <summary>The kind's key.</summary>
    public new const string KEY = "premium";

    /// <summary>Creates an empty offer (for the reader).</summary>
    public PremiumOffer()
    {
    }

    /// <summary>Creates the offer.</summary>
    public PremiumOffer(string id, IPrice price, params IReward[] rewards)
        : base(id, price, -1, rewards)
    {
    }

    /// <inheritdoc />
    public override string Key => KEY;
}
