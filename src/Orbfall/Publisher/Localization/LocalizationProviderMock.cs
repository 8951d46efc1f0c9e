using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Engine.Platform;
using Orbfall.Publisher.Extensions.Csv;

namespace Orbfall.Publisher.Localization;

/// <summary>
/// Localized strings from a file: "ZalWrapperLocalization.Json.json" (an object whose
/// "game_messages" list holds one object per code, with one member per language column), falling
/// back to "ZalWrapperLocalization.Csv.csv" (header row of columns, codes in the first column). A
/// file that cannot be read is logged with the reason; with neither loaded a lookup gives its key.
/// </summary>
public sealed class LocalizationProviderMock : ILocalizationProvider
{
    /// <summary>The JSON table's file name.</summary>
    public const string FILE_NAME_JSON = "ZalWrapperLocalization.Json.json";

    /// <summary>The CSV table's file name.</summary>
    public const string FILE_NAME_CSV = "ZalWrapperLocalization.Csv.csv";

    private const string EnglishColumn = "en";

    private static readonly IReadOnlyDictionary<SystemLanguage, string> Languages = new Dictionary<SystemLanguage, string>
    {
        [SystemLanguage.English] = "en",
        [SystemLanguage.Russian] = "ru",
        [SystemLanguage.German] = "de",
        [SystemLanguage.French] = "fr",
        [SystemLanguage.Spanish] = "es",
        [SystemLanguage.Italian] = "it",
        [SystemLanguage.Portuguese] = "pt",
        [SystemLanguage.Japanese] = "ja",
        [SystemLanguage.Chinese] = "zh",
        [SystemLanguage.ChineseSimplified] = "zh",
        [SystemLanguage.ChineseTraditional] = "zh",
        [SystemLanguage.Korean] = "ko",
        [SystemLanguage.Hindi] = "hi",
        [SystemLanguage.Arabic] = "ar",
        [SystemLanguage.Ukrainian] = "uk",
    };

    private readonly string _folder;
    private readonly IEngineLog _log;
    private Dictionary<string, Dictionary<string, string>>? _messages;
    private SystemLanguage _currentLanguage = SystemLanguage.English;

    /// <summary>Creates the provider reading its files from <paramref name="folder"/>.</summary>
    public LocalizationProviderMock(string folder, IEngineLog log)
    {
        _folder = folder;
        _log = log;
    }

    /// <inheritdoc />
    public void Initialize()
    {
        if (!LoadJson())
        {
            LoadCsv();
        }
    }

    /// <inheritdoc />
    public SystemLanguage GetCurrentLanguage() => _currentLanguage;

    /// <inheritdoc />
    public string GetLocalizedString(string key, string? val1 = null, string? val2 = null, string? val3 = null, string? val4 = null, string? val5 = null)
    {
        if (_messages is null || !_messages.TryGetValue(key, out var row))
        {
            return key;
        }

        var column = Languages.TryGetValue(_currentLanguage, out var name) ? name : EnglishColumn;
        if (!row.TryGetValue(column, out var text) && !row.TryGetValue(EnglishColumn, out text))
        {
            return key;
        }

        return Fill(text, val1, val2, val3, val4, val5);
    }

    /// <inheritdoc />
    public void OverrideSystemLanguage(SystemLanguage language) => _currentLanguage = language;

    /// <summary>
    /// Downloads the publisher configuration (10 attempts, blocking: for tools only) and writes its
    /// "game_messages" as the JSON table file of this provider's folder; false with the reason otherwise.
    /// </summary>
    public bool DownloadLocalization(HttpClient client, string configUrl, out string errorMessage)
    {
        if (!Extensions.WebRequestExtensions.TryDownloadConfig(client, configUrl, 10, out var data, out errorMessage))
        {
            return false;
        }

        try
        {
            if (Extensions.JsonExtensions.ParseSafe(data)?["game_messages"] is not { } messages)
            {
                errorMessage = "Config does not contain 'game_messages'";
                return false;
            }

            Directory.CreateDirectory(_folder);
            File.WriteAllText(Path.Combine(_folder, FILE_NAME_JSON), new JObject { ["game_messages"] = messages }.ToString(Formatting.None));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errorMessage = e.Message;
            return false;
        }
    }

    /// <summary>Replaces every "{n}" (1 to 5) by its value when the value is not null.</summary>
    public static string Fill(string text, params string?[] values)
    {
        for (var i = 0; i < values.Length && i < 5; i++)
        {
            if (values[i] is { } value)
            {
                text = text.Replace("{" + (i + 1) + "}", value, StringComparison.Ordinal);
            }
        }

        return text;
    }

    private bool LoadJson()
    {
        var path = Path.Combine(_folder, FILE_NAME_JSON);
        try
        {
            var text = File.Exists(path) ? File.ReadAllText(path) : string.Empty;
            if (string.IsNullOrEmpty(text))
            {
                throw new InvalidDataException("Json file is empty");
            }

            if (JToken.Parse(text) is not JObject root || root["game_messages"] is not JArray list)
            {
                throw new InvalidDataException("Json file doesn't contain 'messages' column");
            }

            _messages = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
            foreach (var element in list)
            {
                var row = element.ToObject<Dictionary<string, string>>() ?? throw new InvalidDataException("A message is not an object of texts.");
                var code = row.TryGetValue("code", out var c) ? c : throw new InvalidDataException("A message has no \"code\".");

                // A repeated code fails the load; the rows read so far stay unless the CSV replaces them.
                _messages.Add(code, row);
            }

            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or ArgumentException or UnauthorizedAccessException)
        {
            _log.Warning($"Localization: {path} could not be loaded ({e.Message}); trying {FILE_NAME_CSV}.");
            return false;
        }
    }

    private bool LoadCsv()
    {
        var path = Path.Combine(_folder, FILE_NAME_CSV);
        try
        {
            var text = File.Exists(path) ? File.ReadAllText(path) : string.Empty;
            if (string.IsNullOrEmpty(text))
            {
                throw new InvalidDataException("Csv file is empty");
            }

            _messages = CsvParser.AsDictionary(CsvParser.LoadFromString(text, Delimiter.Comma));
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log.Warning($"Localization: {path} could not be loaded ({e.Message}); strings show their keys.");
            return false;
        }
    }
}
