/*
 * Covers the mapping between language codes and SystemLanguage, string lookup in the bundled table
 * and in tables on disk, and the passing of the language to a fonts controller. Tests with their
 * own tables write the JSON or CSV file into a folder that belongs to one case and only then call
 * Provider, which builds and initializes a provider over that folder. Its log goes to _lines,
 * where load failures can be looked up. The fonts test uses small stubs in place of files.
 */
using Orbfall.Engine.Platform;
using Orbfall.Publisher.Localization;
using Orbfall.Publisher.Localization.FontsService;
using Orbfall.TestKit;

namespace Orbfall.Tests.Publisher;

public sealed class LocalizationTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-strings-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _lines = new();

    public LocalizationTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Codes are compared by exact case and without trimming: "zh-CN" is known, while "zh-cn" and "
    /// en" give Unknown instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("zh-CN", SystemLanguage.Chinese)]
    [InlineData("zh-hant", SystemLanguage.ChineseTraditional)]
    [InlineData("hr", SystemLanguage.SerboCroatian)]
    [InlineData("zh-cn", SystemLanguage.Unknown)]
    [InlineData("EN", SystemLanguage.Unknown)]
    [InlineData(" en", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Codes_convert_to_languages_exactly(string code, SystemLanguage language)
    {
        Assert.Equal(language, code.ToSystemLanguage());
    }

    /// <summary>
    /// Numbers just past the listed languages and below zero give an empty string, so a cast from a
    /// bad number does not throw.
    /// </summary>
    [Theory]
    [InlineData(42, "hi")]
    [InlineData(10, "en")]
    [InlineData(6, "zh-CN")]
    [InlineData(43, "")]
    [InlineData(44, "")]
    [InlineData(-1, "")]
    public void Languages_convert_to_codes_and_unlisted_numbers_to_nothing(int number, string code)
    {
        Assert.Equal(code, ((SystemLanguage)number).ToSystemLanguageCultureCode());
    }

    [Fact]
    public void Every_code_converts_back_to_its_language()
    {
        // The loop needs the languages to be numbered from 0 without gaps, with Unknown after
        // them; one numbered above Unknown would not be checked. The round trip also needs a
        // separate code for each language, since two sharing a code could not both convert back.
        for (var i = 0; i < (int)SystemLanguage.Unknown; i++)
        {
            Assert.Equal((SystemLanguage)i, ((SystemLanguage)i).ToSystemLanguageCultureCode().ToSystemLanguage());
        }
    }

    [Fact]
    public void The_bundled_table_gives_strings_with_their_values_filled()
    {
        using var rig = new PublisherRig();
        var strings = rig.Started().LocalizationManager;

        Assert.Equal("Watch a video to get 5 coins", strings.GetLocalizedString("ads_reward_ready", "5 coins"));
        // An override takes effect at the next lookup, with no new Initialize. As no value is
        // passed this time, {1} stays in the text.
        strings.OverrideSystemLanguage(SystemLanguage.German);
        Assert.Equal("Sieh ein Video und erhalte {1}", strings.GetLocalizedString("ads_reward_ready"));
        strings.OverrideSystemLanguage(SystemLanguage.Finnish);
        Assert.Equal("Banner", strings.GetLocalizedString("ads_banner"));
        // An unknown key comes back as the text itself, not as null or an exception.
        Assert.Equal("no_such_key", strings.GetLocalizedString("no_such_key"));
    }

    [Fact]
    public void Placeholders_are_filled_only_by_values_given()
    {
        // Both places of {1} are filled from one value, and a null value leaves {2} as written.
        Assert.Equal("A-{2}-A", LocalizationProviderMock.Fill("{1}-{2}-{1}", "A", null));
        // Six values are passed but {6} remains, so the placeholders filled are {1} to {5}.
        Assert.Equal("1 2 3 4 5 {6}", LocalizationProviderMock.Fill("{1} {2} {3} {4} {5} {6}", "1", "2", "3", "4", "5", "6"));
    }

    [Fact]
    public void A_json_table_without_a_message_list_falls_back_to_the_csv_and_says_so()
    {
        // Here game_messages is an object where a list of entries is expected, so hello can come
        // only from the CSV table.
        File.WriteAllText(Path.Combine(_folder, LocalizationProviderMock.FILE_NAME_JSON), "{\"game_messages\":{\"code\":\"x\"}}");
        File.WriteAllText(Path.Combine(_folder, LocalizationProviderMock.FILE_NAME_CSV), "code,en,ru\nhello,Hello {1},Privet {1}\n");

        var provider = Provider();
        provider.OverrideSystemLanguage(SystemLanguage.Russian);

        Assert.Equal("Privet Ann", provider.GetLocalizedString("hello", "Ann"));
        Assert.Contains(_lines.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Json file doesn't contain 'messages' column", StringComparison.Ordinal));
    }

    [Fact]
    public void With_neither_file_readable_lookups_give_their_keys_and_both_files_are_named()
    {
        // The two files fail in different ways: the JSON can't be parsed, and the CSV's second row
        // has one cell under two headers. Each failure must be logged with its file name, and
        // lookups must still answer.
        File.WriteAllText(Path.Combine(_folder, LocalizationProviderMock.FILE_NAME_JSON), "{ broken");
        File.WriteAllText(Path.Combine(_folder, LocalizationProviderMock.FILE_NAME_CSV), "code,en\nshort\n");

        var provider = Provider();

        Assert.Equal("hello", provider.GetLocalizedString("hello"));
        Assert.Contains(_lines.Entries, e => e.Message.Contains(LocalizationProviderMock.FILE_NAME_JSON, StringComparison.Ordinal));
        Assert.Contains(_lines.Entries, e => e.Message.Contains(LocalizationProviderMock.FILE_NAME_CSV, StringComparison.Ordinal) && e.Message.Contains("Row 2 has 1 cells", StringComparison.Ordinal));
    }

    [Fact]
    public void A_repeated_code_fails_the_json_load_but_keeps_what_was_read()
    {
        // The second entry repeats code a and stops the load, but the first is already stored, so
        // the lookup gives A. This is the reverse of CsvParser.AsDictionary, where the later row
        // wins.
        File.WriteAllText(Path.Combine(_folder, LocalizationProviderMock.FILE_NAME_JSON), "{\"game_messages\":[{\"code\":\"a\",\"en\":\"A\"},{\"code\":\"a\",\"en\":\"B\"}]}");

        var provider = Provider();

        Assert.Equal("A", provider.GetLocalizedString("a"));
    }

    [Fact]
    public void The_fonts_follow_an_override_even_when_the_provider_keeps_its_language()
    {
        var fonts = new RecordingFonts();
        var manager = new LocalizationManager(() => new StubbornProvider());
        manager.Initialize();

        // Attaching a controller initializes it at once with the provider's current language,
        // which gives the English entry. Attaching null detaches it, so the later French override
        // is not recorded.
        manager.AddFallbackController(fonts);
        manager.OverrideSystemLanguage(SystemLanguage.German);
        manager.AddFallbackController(null);
        manager.OverrideSystemLanguage(SystemLanguage.French);

        Assert.Equal(new[] { SystemLanguage.English, SystemLanguage.German }, fonts.Languages);
    }

    private LocalizationProviderMock Provider()
    {
        var provider = new LocalizationProviderMock(_folder, new EngineLog(new ILogSink[] { _lines }));
        provider.Initialize();
        return provider;
    }

    private sealed class RecordingFonts : IFontsController
    {
        public List<SystemLanguage> Languages { get; } = new();

        public void Initialize(SystemLanguage systemLanguage) => Languages.Add(systemLanguage);
    }

    /// <summary>
    /// Ignores overrides and goes on reporting English, so the German entry in the fonts' record
    /// can only come from the value given to the manager.
    /// </summary>
    private sealed class StubbornProvider : ILocalizationProvider
    {
        public void Initialize()
        {
        }

        public SystemLanguage GetCurrentLanguage() => SystemLanguage.English;

        public string GetLocalizedString(string key, string? val1 = null, string? val2 = null, string? val3 = null, string? val4 = null, string? val5 = null) => key;

        public void OverrideSystemLanguage(SystemLanguage language)
        {
        }
    }
}
