using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Meta.PreGameBoosters;

/// <summary>The pre-game boosters; remote configuration may change only their unlock levels.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PreGameBoosterServiceConfig : IManualJsonPopulate<PreGameBoosterServiceConfig>
{
    [JsonProperty("meta_dataset")]
    private PreGameBoosterMetaData[] _boosterMetaDataset = Array.Empty<PreGameBoosterMetaData>();

    /// <summary>Creates an empty configuration.</summary>
    public PreGameBoosterServiceConfig()
    {
    }

    /// <summary>Creates a configuration of the given boosters.</summary>
    public PreGameBoosterServiceConfig(params PreGameBoosterMetaData[] boosters) => _boosterMetaDataset = boosters;

    /// <summary>The boosters in order.</summary>
    public IReadOnlyList<PreGameBoosterMetaData> BoosterMetaDataset => _boosterMetaDataset;

    /// <summary>
    /// Takes the unlock level of parsed element i into configured element i. An array longer than the
    /// configured one fails after the elements that fit; an empty or missing one changes nothing.
    /// </summary>
    public void Populate(PreGameBoosterServiceConfig data)
    {
        ArgumentNullException.ThrowIfNull(data);
        PositionalPopulateHelper.CopyByPosition(_boosterMetaDataset, data._boosterMetaDataset, static (from, to) => to.OpenOnLevel = from.OpenOnLevel, "meta_dataset");
    }
}
