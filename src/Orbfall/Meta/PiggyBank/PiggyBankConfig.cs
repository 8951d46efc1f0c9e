using Newtonsoft.Json;
using Orbfall.Core.Conditions;
using Orbfall.Economy.Offers;

namespace Orbfall.Meta.PiggyBank;

/// <summary>The piggy bank's rules, offer and conditions; remote configuration may set each member.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PiggyBankConfig
{
    /// <summary>When the piggy bank is available at all.</summary>
    [JsonProperty("service_availability_condition")]
    public ICondition? ServiceAvailabilityCondition { get; private set; }

    /// <summary>Fewest coins one win puts in.</summary>
    [JsonProperty("coins_min")]
    public int CoinsMin { get; private set; }

    /// <summary>Most coins one win puts in.</summary>
    [JsonProperty("coins_max")]
    public int CoinsMax { get; private set; }

    /// <summary>Fewest coins the bank pays out.</summary>
    [JsonProperty("coins_receive_min")]
    public int CoinsReceiveMin { get; private set; }

    /// <summary>Most coins the bank holds.</summary>
    [JsonProperty("coins_receive_max")]
    public int CoinsReceiveMax { get; private set; }

    /// <summary>The offer that opens the bank.</summary>
    [JsonProperty("offer")]
    public IOffer? Offer { get; private set; }

    /// <summary>When the bank is shown.</summary>
    [JsonProperty("show_conditions")]
    public ICondition?[] ShowConditions { get; private set; } = Array.Empty<ICondition?>();

    /// <summary>Sets the availability condition and the offer (tests and tools).</summary>
    public PiggyBankConfig With(ICondition? availability, IOffer? offer)
    {
        ServiceAvailabilityCondition = availability;
        Offer = offer;
        return this;
    }
}
