using Newtonsoft.Json;

namespace Orbfall.Economy.Rewards;

/// <summary>Premium: no banner or interstitial advertisements from then on. Not countable.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PremiumReward : IReward
{
    /// <summary>The kind's key.</summary>
    public const string KEY = "premium";

    /// <inheritdoc />
    public string Key => KEY;
}
