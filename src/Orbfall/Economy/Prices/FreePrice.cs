using Newtonsoft.Json;
using Orbfall.Economy.Offers;

namespace Orbfall.Economy.Prices;

/// <summary>Nothing to pay; its processor comes with the store.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class FreePrice : IPrice
{
    /// <summary>The kind's key.</summary>
    public const string KEY = "free";

    /// <inheritdoc />
    public string Key => KEY;
}
