/*
 * Checks that files with fixed member names still fill the C# types that read them. The first test
 * puts an old preferences file in a temporary folder, loads three records through
 * LocalStorageProvider, compares their values, then saves them and compares member names with the
 * old text. The second loads the haptics configuration through the engine catalogue of a TestHost.
 * Both end by requiring a log without warnings, so a value that loads with a complaint also fails.
 */
using Newtonsoft.Json.Linq;
using Orbfall.Services.Haptics;
using Orbfall.Services.Storage;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Logging;
using Orbfall.Engine.Haptics;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;
using Orbfall.TestKit;

namespace Orbfall.Tests.Architecture;

/// <summary>
/// Member names changed to C# casing while stored and configuration files kept theirs: a save written
/// before the change and the shipped configuration still read into the same values, and a save
/// written now uses the same names as the old one.
/// </summary>
public sealed class FilesOnDiskTests : IDisposable
{
    // A preferences file as an earlier build wrote it: records under the storage prefix, members in
    // the stored (camelCase) names.
    private const string OldSave = """
        {
          "format": 1,
          "strings": {
            "zal.storage.lives": "{\"lives\":3,\"lastUpdateTimestamp\":1700000000,\"lastInfiniteUpdateTimestamp\":0,\"hasReservedLive\":true,\"Key\":\"lives\",\"Collection\":\"LivesData\"}",
            "zal.storage.levels": "{\"currentLevelNumber\":12,\"currentLevelNumberExtra\":{\"Standard\":4},\"lastPlayedLevelNumber\":11,\"Key\":\"levels\",\"Collection\":\"LevelsStorageData\"}",
            "zal.storage.pirate_treasure": "{\"startTime\":1700000100,\"currentStage\":2,\"excavatedCells\":[{\"x\":1,\"y\":2,\"magnitude\":2.236}],\"keys\":[[{\"x\":3,\"y\":0}]],\"openedCoins\":40,\"isTutorialComplete\":true,\"shovelSpentTotal\":9,\"Key\":\"pirate_treasure\",\"Collection\":\"PirateTreasureStorageData\"}"
          },
          "ints": {},
          "floats": {}
        }
        """;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own folder and
    /// parallel runs cannot touch each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the save test creates the folder; without this check the haptics test would throw
        // here on deleting a missing directory.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_save_written_before_the_renames_reads_into_the_same_values_and_is_written_back_under_its_old_names()
    {
        Directory.CreateDirectory(_folder);
        // The file has to be in place before FilePreferences is constructed on the folder, since
        // the test gives it the old save in no other way.
        File.WriteAllText(Path.Combine(_folder, FilePreferences.FileName), OldSave);
        var sink = new MemoryLogSink();
        var log = new EngineLog(new ILogSink[] { sink });
        var preferences = new FilePreferences(_folder, log);
        var provider = new LocalStorageProvider(preferences, new DevLog(log), log);
        var lives = new LivesData("lives");
        var levels = new LevelsStorageData("levels");
        var treasure = new PirateTreasureStorageData("pirate_treasure");

        await provider.Load(new IStorageData[] { lives, levels, treasure });

        Assert.Equal((3, 1700000000L, true), (lives.Lives, lives.LastUpdateTimestamp, lives.HasReservedLive));
        Assert.Equal((12, 11, 4), (levels.CurrentLevelNumber, levels.LastPlayedLevelNumber, levels.CurrentLevelNumberExtra[LevelType.Standard]));
        Assert.Equal((1700000100, 2, 40, true, 9), (treasure.StartTime, treasure.CurrentStage, treasure.OpenedCoins, treasure.IsTutorialComplete, treasure.ShovelSpentTotal));
        // The stored cell also carries a magnitude, while the expected one is built from x and y
        // alone.
        Assert.Equal(new StorageCell(1, 2), Assert.Single(treasure.ExcavatedCells));
        Assert.Equal(new StorageCell(3, 0), Assert.Single(Assert.Single(treasure.Keys)));

        // Nothing has changed since the load, so the save is forced to have the records written
        // again.
        await provider.Save(new IStorageData[] { lives, levels, treasure }, forceSave: true);
        foreach (var key in new[] { "lives", "levels", "pirate_treasure" })
        {
            // Each record is JSON held as a string inside JSON, so it takes two parses: the outer
            // one finds the entry under prefix plus key, the inner one reads its text.
            var before = JObject.Parse(JObject.Parse(OldSave)["strings"]![LocalStorageProvider.DefaultPrefix + key]!.ToString());
            var after = JObject.Parse(preferences.GetString(LocalStorageProvider.DefaultPrefix + key));
            // Names are compared with case, so "Lives" does not pass for "lives". Extra members in
            // the new text are allowed, and only the top level of each record is checked, not the
            // x and y of a cell.
            Assert.All(before.Properties(), p => Assert.NotNull(after.Property(p.Name, StringComparison.Ordinal)));
        }

        Assert.DoesNotContain(sink.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_shipped_haptics_configuration_reads_every_renamed_member()
    {
        using var host = new TestHost(TestHost.NoStartup);

        var config = host.Engine.Catalog.LoadNow<VibrationConfig>(VibrationConfig.Key).Result!;

        var tap = Assert.IsType<EmphasisVibration>(config.GetVibration("tap"));
        // The expected values must follow the shipped configuration: retuning "tap" or "heavy"
        // there means changing them here as well.
        Assert.Equal((TypeParam.Random, 0.4f, 0.6f), (tap.Amplitude.TypeParam, tap.Amplitude.MinValue, tap.Amplitude.MaxValue));
        Assert.Equal(0.7f, tap.Frequency.ConstantValue);
        Assert.Equal(HapticPreset.HeavyImpact, Assert.IsType<PatternVibration>(config.GetVibration("heavy")).Preset);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
