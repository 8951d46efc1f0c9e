using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Gameplay.Flow;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>
/// The in-game boosters' metadata and their effect configurations; remote configuration may change
/// only the unlock levels.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class InGameBoosterServiceConfig : IManualJsonPopulate<InGameBoosterServiceConfig>
{
    [JsonProperty("meta_dataset")]
    private InGameBoosterMetaData[] _boosterMetaDataset = Array.Empty<InGameBoosterMetaData>();

    private BaseProcessorConfig[] _configs = Array.Empty<BaseProcessorConfig>();

    /// <summary>Creates an empty configuration.</summary>
    public InGameBoosterServiceConfig()
    {
    }

    /// <summary>Creates a configuration of the given boosters.</summary>
    public InGameBoosterServiceConfig(params InGameBoosterMetaData[] boosters) => _boosterMetaDataset = boosters;

    /// <summary>Creates a configuration of the given boosters and effect configurations.</summary>
    public InGameBoosterServiceConfig(InGameBoosterMetaData[] boosters, BaseProcessorConfig[] configs)
    {
        _boosterMetaDataset = boosters;
        _configs = configs;
    }

    /// <summary>The boosters in order.</summary>
    public IReadOnlyList<InGameBoosterMetaData> BoosterMetaDataset => _boosterMetaDataset;

    /// <summary>The effect configurations, each bound under its own type for its processor.</summary>
    public IReadOnlyList<BaseProcessorConfig> Configs => _configs;

    /// <summary>The first booster with this identifier (ordinal), or null.</summary>
    public InGameBoosterMetaData? GetBoosterConfig(string boosterId)
    {
        for (var i = 0; i < _boosterMetaDataset.Length; i++)
        {
            if (string.Equals(_boosterMetaDataset[i].BoosterIdentifier, boosterId, StringComparison.Ordinal))
            {
                return _boosterMetaDataset[i];
            }
        }

        return null;
    }

    /// <summary>Takes the unlock level of each parsed entry into the configured entry of the same identifier.</summary>
    public void Populate(InGameBoosterServiceConfig data) => PopulateById(data);

    /// <summary>
    /// Takes the unlock level of each parsed entry into the configured entry of the same identifier
    /// and returns the identifiers the configuration does not hold, which are left alone.
    /// </summary>
    public IReadOnlyList<string> PopulateById(InGameBoosterServiceConfig data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var unknown = new List<string>();
        var parsed = data._boosterMetaDataset;
        if (parsed is null)
        {
            return unknown;
        }

        for (var i = 0; i < parsed.Length; i++)
        {
            if (parsed[i] is not { } entry)
            {
                continue;
            }

            if (GetBoosterConfig(entry.BoosterIdentifier) is { } configured)
            {
                configured.OpenOnLevel = entry.OpenOnLevel;
            }
            else
            {
                unknown.Add(entry.BoosterIdentifier);
            }
        }

        return unknown;
    }
}
