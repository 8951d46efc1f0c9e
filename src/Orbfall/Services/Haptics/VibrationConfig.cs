using Newtonsoft.Json;

namespace Orbfall.Services.Haptics;

/// <summary>Every haptic effect the game plays by id (content/config/vibration_config.json).</summary>
public sealed class VibrationConfig
{
    /// <summary>The catalogue key of the game's haptics configuration.</summary>
    public const string Key = "vibration_config";

    [JsonProperty("Vibrations", ItemConverterType = typeof(VibrationConverter))]
    private List<Vibration?> _vibrations = new();

    /// <summary>The effects, in list order.</summary>
    [JsonIgnore]
    public IReadOnlyList<Vibration?> Vibrations => _vibrations;

    /// <summary>Builds a configuration in code.</summary>
    public static VibrationConfig Create(params Vibration[] vibrations) => new() { _vibrations = vibrations.Cast<Vibration?>().ToList() };

    /// <summary>The first effect whose id equals <paramref name="id"/>, or null.</summary>
    public Vibration? GetVibration(string? id)
    {
        foreach (var vibration in _vibrations)
        {
            if (vibration is not null && string.Equals(vibration.Id, id, StringComparison.Ordinal))
            {
                return vibration;
            }
        }

        return null;
    }

    /// <summary>The ids of every effect, in list order.</summary>
    public IEnumerable<string> GetVibrationIds()
    {
        foreach (var vibration in _vibrations)
        {
            if (vibration?.Id is { } id)
            {
                yield return id;
            }
        }
    }
}
