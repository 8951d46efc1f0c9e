/*
 * Serves localized strings from a table in memory, keyed by message code, where each row maps
 * column names to texts. Initialize fills the table from the back end's configuration, or from its
 * resource when the first yields no JSON object, and then restores the saved language. Lookups use
 * only that table and the current language, so before Initialize, or after a load that failed,
 * they return the key itself. OverrideSystemLanguage switches column for later lookups without
 * reloading, since rows keep all their columns, and saves the choice for the next Initialize.
 */
using Newtonsoft.Json.Linq;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;
using Orbfall.Publisher.Extensions;

namespace Orbfall.Publisher.Localization;

/// <summary>
/// Localized strings straight from the publisher's servers, falling back to a built-in file; the
/// chosen language is kept in the preferences. Its request blocks the caller, so it is meant for
/// tools and is wired into no game build.
/// </summary>
public sealed class LocalizationProviderMockBrenlo : ILocalizationProvider
{
    /// <summary>The preferences key of the chosen language.</summary>
    public const string OVERRIDER_LANGUAGE_KEY = "brenlo_mock_override_language";

    private const string EnglishColumn = "text_en";

    /// <summary>
    /// Doubles as the list of languages that OverrideSystemLanguage accepts; the three Chinese
    /// entries share one column.
    /// </summary>
    private static readonly IReadOnlyDictionary<SystemLanguage, string> Languages = new Dictionary<SystemLanguage, string>
    {
        [SystemLanguage.English] = "text_en",
        [SystemLanguage.Russian] = "text_ru",
        [SystemLanguage.German] = "text_de",
        [SystemLanguage.French] = "text_fr",
        [SystemLanguage.Spanish] = "text_es",
        [SystemLanguage.Italian] = "text_it",
        [SystemLanguage.Portuguese] = "text_pt",
        [SystemLanguage.Japanese] = "text_ja",
        [SystemLanguage.Chinese] = "text_zh",
        [SystemLanguage.ChineseSimplified] = "text_zh",
        [SystemLanguage.ChineseTraditional] = "text_zh",
        [SystemLanguage.Korean] = "text_ko",
        [SystemLanguage.Hindi] = "text_hi",
        [SystemLanguage.Arabic] = "text_ar",
        [SystemLanguage.Ukrainian] = "text_uk",
    };

    private readonly PublisherBackend _backend;
    private readonly IPreferences _preferences;
    private readonly IEngineLog _log;
    private Dictionary<string, Dictionary<string, string>> _localization = new(StringComparer.Ordinal);
    private SystemLanguage _currentLanguage = SystemLanguage.English;

    /// <summary>Creates the provider over the back end.</summary>
    public LocalizationProviderMockBrenlo(PublisherBackend backend, IPreferences preferences, IEngineLog log)
    {
        _backend = backend;
        _preferences = preferences;
        _log = log;
    }

    /// <inheritdoc />
    public void Initialize()
    {
        try
        {
            var root = JsonExtensions.ParseSafe(_backend.Get(_backend.ConfigAddress, out _))
                ?? JsonExtensions.ParseSafe(_backend.ReadResource())
                ?? throw new InvalidDataException("Failed to load localization");
            _localization = Table(root);
            // Read after the table, so a load that throws leaves the language as it was. The
            // number is not checked against Languages; an unlisted one makes lookups use the
            // English column.
            _currentLanguage = (SystemLanguage)_preferences.GetInt(OVERRIDER_LANGUAGE_KEY, (int)_currentLanguage);
        }
        catch (Exception e) when (e is InvalidDataException or InvalidCastException or FormatException or ArgumentException or IOException)
        {
            // Also drops a table loaded by an earlier call, so a failed reload shows keys, not old
            // texts.
            _localization = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
            _log.Error(e.Message);
        }
    }

    /// <inheritdoc />
    public SystemLanguage GetCurrentLanguage() => _currentLanguage;

    /// <inheritdoc />
    public string GetLocalizedString(string key, string? val1 = null, string? val2 = null, string? val3 = null, string? val4 = null, string? val5 = null)
    {
        if (!_localization.TryGetValue(key, out var row))
        {
            return key;
        }

        var column = Languages.TryGetValue(_currentLanguage, out var name) ? name : EnglishColumn;
        // Only a missing column leads to English; an empty text counts as found. For German, a row
        // with just "text_en" gives the English text, and a row with neither gives the key.
        return row.TryGetValue(column, out var text) || row.TryGetValue(EnglishColumn, out text)
            ? LocalizationProviderMock.Fill(text, val1, val2, val3, val4, val5)
            : key;
    }

    /// <inheritdoc />
    public void OverrideSystemLanguage(SystemLanguage language)
    {
        // A language without a column is refused before anything changes, so the current and saved
        // choices both stay.
        if (!Languages.ContainsKey(language))
        {
            _log.Error("Wrong language code: " + language);
            return;
        }

        _currentLanguage = language;
        _preferences.SetInt(OVERRIDER_LANGUAGE_KEY, (int)language);
    }

    private static Dictionary<string, Dictionary<string, string>> Table(JObject root)
    {
        var table = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        // A missing list gives an empty table, not an exception, so Initialize still restores the
        // language.
        if (root["game_messages"] is not JArray messages)
        {
            return table;
        }

        foreach (var message in messages.OfType<JObject>())
        {
            var row = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in message.Properties())
            {
                // The cast yields a string without its JSON quotes; other values become compact
                // JSON, so the number 5 is stored as "5".
                row[member.Name] = member.Value.Type == JTokenType.String ? (string)member.Value! : member.Value.ToString(Newtonsoft.Json.Formatting.None);
            }

            if (row.TryGetValue("code", out var code))
            {
                // The indexer lets the last row of a repeated code win; rows without a code are
                // skipped.
                table[code] = row;
            }
        }

        return table;
    }
}
