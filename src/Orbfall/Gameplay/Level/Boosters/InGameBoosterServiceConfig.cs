using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>The in-game boosters; remote configuration may change only their unlock levels.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class InGameBoosterServiceConfig : IManualJsonPopulate<InGameBoosterServiceConfig>
{
    [JsonProperty("meta_dataset")]
    private InGameBoosterMetaData[] _boosterMetaDataset = Array.Empty<InGameBoosterMetaData>();

    /// <summary>Creates an empty configuration.</summary>
    public InGameBoosterServiceConfig()
    {
    }

    /// <summary>Creates a configuration of the given boosters.</summary>
    public InGameBoosterServiceConfig(params InGameBoosterMetaData[] boosters) => _boosterMetaDataset = boosters;

    /// <summary>The boosters in order.</summary>
    public IReadOnlyList<InGameBoosterMetaData> BoosterMetaDataset => _boosterMetaDataset;

    /// <summary>Takes the unlock level of parsed entry i into configured entry i (an empty list changes nothing).</summary>
    public void Populate(InGameBoosterServiceConfig data)
    {
        ArgumentNullException.ThrowIfNull(data);
        PositionalPopulateHelper.CopyByPosition(_boosterMetaDataset, data._boosterMetaDataset, static (from, to) => to.OpenOnLevel = from.OpenOnLevel, "meta_dataset");
    }
}
