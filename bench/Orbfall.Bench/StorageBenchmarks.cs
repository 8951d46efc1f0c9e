using BenchmarkDotNet.Attributes;
using Orbfall.Services.CloudSave;
using Orbfall.Services.Storage;
using Orbfall.Core.Logging;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;

namespace Orbfall.Bench;

/// <summary>
/// What a save of every record costs (focus loss, quit, offer receipts do one each), and a single
/// record's change; the store is in memory, so this is the serialising alone.
/// </summary>
[MemoryDiagnoser]
public class StorageBenchmarks
{
    private readonly CloudSaveRecords _records = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-bench-storage-" + Environment.ProcessId);
    private LocalStorageProvider _provider = null!;
    private LocalStorageProvider _fileProvider = null!;
    private FilePreferences _file = null!;
    private int _changes;

    /// <summary>Builds a provider over an in-memory store, with some progress in the records.</summary>
    [GlobalSetup]
    public void Setup()
    {
        var log = new EngineLog(Array.Empty<ILogSink>());
        _provider = new LocalStorageProvider(new MemoryPreferences(), new DevLog(log), log);
        for (var i = 0; i < 40; i++)
        {
            _records.Offers.Data["offer_" + i] = i;
            _records.InGameBoosters.BoosterDictionary["booster_" + i] = i;
        }

        _provider.Save(_records.All, forceSave: false).GetAwaiter().GetResult();
        Directory.CreateDirectory(_folder);
        _file = new FilePreferences(_folder, log);
        _fileProvider = new LocalStorageProvider(_file, new DevLog(log), log);
    }

    /// <summary>Every record into the preferences file, with its flush to disk (the 5 ms budget).</summary>
    [Benchmark]
    public void SaveEveryRecordAndFlush()
    {
        // A changed record, so the save really writes and the flush really reaches the disk.
        _records.Offers.Data["offer_0"] = ++_changes;
        _fileProvider.Save(_records.All, forceSave: false).GetAwaiter().GetResult();
        _file.Save();
    }

    /// <summary>Removes the benchmark's data folder.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>Every record, unforced.</summary>
    [Benchmark]
    public Task<StorageSaveResult> SaveEveryRecord() => _provider.Save(_records.All, forceSave: false);

    /// <summary>One record, as a feature's change writes it.</summary>
    [Benchmark]
    public Task<StorageSaveResult> SaveOneRecord() => _provider.Save(new IStorageData[] { _records.Levels }, forceSave: false);

    /// <summary>Reading every record back.</summary>
    [Benchmark]
    public Task LoadEveryRecord() => _provider.Load(_records.All);
}
