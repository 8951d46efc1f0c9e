using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// Reads level settings: the remote "level_settings_config" shape (goal data and spawn table), which a
/// shipped settings file extends with "difficulty". Failures name the file and the field.
/// </summary>
public static class LevelSettingsReader
{
    /// <summary>Field of a shipped settings file that the remote shape does not carry.</summary>
    public const string DifficultyField = "difficulty";

    /// <summary>Reads the settings JSON text shown as <paramref name="shown"/> in messages; throws <see cref="LevelDataException"/>.</summary>
    public static LevelSettingsConfig Read(string json, string shown, string name)
    {
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (JsonReaderException e)
        {
            throw new LevelDataException(shown, string.Empty, e.Path ?? string.Empty, $"not valid JSON ({FirstSentence(e.Message)})");
        }

        var difficulty = LevelDifficultyType.Normal;
        if (root[DifficultyField] is { } token)
        {
            if (token.Type != JTokenType.String || !Enum.TryParse(token.Value<string>(), ignoreCase: false, out difficulty) || !Enum.IsDefined(difficulty))
            {
                throw new LevelDataException(shown, string.Empty, DifficultyField, $"\"{token}\" is not one of {string.Join(", ", Enum.GetNames<LevelDifficultyType>())}");
            }

            root.Remove(DifficultyField);
        }

        LevelSettingsConfig settings;
        try
        {
            settings = root.ToObject<LevelSettingsConfig>(JsonSerializer.Create(Settings)) ?? new LevelSettingsConfig();
        }
        catch (JsonException e)
        {
            var path = e is JsonSerializationException s ? s.Path : (e as JsonReaderException)?.Path;
            throw new LevelDataException(shown, string.Empty, path ?? "?", FirstSentence(e.Message));
        }

        settings.Name = name;
        settings.SetDifficultyType(difficulty);
        return settings;
    }

    /// <summary>The reader settings shared by shipped and remote settings: an unknown field is an error.</summary>
    public static JsonSerializerSettings Settings { get; } = new() { MissingMemberHandling = MissingMemberHandling.Error };

    internal static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path '", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
