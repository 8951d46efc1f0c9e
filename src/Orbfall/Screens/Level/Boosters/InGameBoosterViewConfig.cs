using Newtonsoft.Json;

namespace Orbfall.Screens.Level.Boosters;

/// <summary>Titles, descriptions and icons of the in-game boosters, by identifier (config/in_game_booster_views.json).</summary>
public sealed class InGameBoosterViewConfig
{
    /// <summary>The catalogue key of the configuration.</summary>
    public const string Key = "in_game_booster_views";

    [JsonProperty("boosterViewDataset")]
    private List<BoosterViewData> _boosterViewDataset = new();

    /// <summary>Creates an empty configuration (for the reader).</summary>
    public InGameBoosterViewConfig()
    {
    }

    /// <summary>Creates a configuration from entries.</summary>
    public InGameBoosterViewConfig(IEnumerable<BoosterViewData> entries) => _boosterViewDataset = entries.ToList();

    /// <summary>The entries, in order.</summary>
    [JsonIgnore]
    public IReadOnlyList<BoosterViewData> BoosterViewDataset => _boosterViewDataset;

    /// <summary>The first entry of the identifier (exact comparison), or null.</summary>
    public BoosterViewData? GetData(string identifier)
    {
        foreach (var data in _boosterViewDataset)
        {
            if (string.Equals(data.BoosterIdentifier, identifier, StringComparison.Ordinal))
            {
                return data;
            }
        }

        return null;
    }
}
