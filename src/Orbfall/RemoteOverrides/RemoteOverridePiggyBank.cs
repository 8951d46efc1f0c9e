using Newtonsoft.Json.Linq;
using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Meta.PiggyBank;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "piggy_bank" over the piggy bank's rules.</summary>
public sealed class RemoteOverridePiggyBank : RemoteOverrideJsonAbstract<PiggyBankConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "piggy_bank";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverridePiggyBank(PiggyBankConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }

    // A payout floor above the bank's cap leaves the coins locked in for good (the bank stops filling
    // at the cap and opens only at the floor), and a win range upside down puts nothing in. Only a
    // value that gives both ends of a range is judged.
    /// <inheritdoc />
    protected override string? RefusalOfText(string json)
    {
        JToken token;
        try
        {
            token = JToken.Parse(json);
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return null; // The fill itself reports text that is not JSON.
        }

        if (token is not JObject obj)
        {
            return null;
        }

        static long? Number(JObject o, string member) => o[member] is JValue { Type: JTokenType.Integer } v ? (long?)Convert.ToInt64(v.Value, System.Globalization.CultureInfo.InvariantCulture) : null;
        if (Number(obj, "coins_receive_min") is { } floor && Number(obj, "coins_receive_max") is { } cap && floor > cap)
        {
            return $"\"coins_receive_min\" {floor} is above \"coins_receive_max\" {cap}, so the bank could never be opened";
        }

        return Number(obj, "coins_min") is { } min && Number(obj, "coins_max") is { } max && min > max
            ? $"\"coins_min\" {min} is above \"coins_max\" {max}, so a win would put no coins in"
            : null;
    }
}
