/*
 * Wraps a real provider so that tests can assert which records were saved together, in which order
 * and with which force flag. Every call is passed on unchanged and its result returned, so
 * behaviour stays that of the inner provider.
 */
using Orbfall.Services.Storage;
using Orbfall.Core.Parameters;

namespace Orbfall.Tests.Services.Storage;

/// <summary>A provider that writes through to another and remembers every save it was asked for.</summary>
internal sealed class RecordingProvider : IStorageProvider
{
    private readonly IStorageProvider _inner;

    public RecordingProvider(IStorageProvider inner) => _inner = inner;

    public List<(string[] Keys, bool Force)> Saves { get; } = new();

    public bool IsReady => _inner.IsReady;

    public Task Initialize(IReadOnlyList<IParameter> parameters) => _inner.Initialize(parameters);

    public bool ValidateSize(string key, string value) => _inner.ValidateSize(key, value);

    public Task<StorageSaveResult> Save<T>(IReadOnlyList<T> records, bool forceSave)
        where T : IStorageData
    {
        // Recorded before the inner call, so a refused or failing save is listed too. The keys are
        // copied into an array, which later changes to the caller's list cannot alter.
        Saves.Add((records.Select(r => r.Key).ToArray(), forceSave));
        return _inner.Save(records, forceSave);
    }

    public Task Load<T>(IReadOnlyList<T> records)
        where T : IStorageData
        => _inner.Load(records);

    public Task Remove<T>(IReadOnlyList<T> records)
        where T : IStorageData
        => _inner.Remove(records);
}
