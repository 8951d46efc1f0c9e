namespace Orbfall.Services.Storage;

/// <summary>What a save wrote: the keys of records it had to refuse (their stored text is unchanged).</summary>
public sealed class StorageSaveResult
{
    /// <summary>A save that refused nothing.</summary>
    public static readonly StorageSaveResult Success = new(Array.Empty<string>());

    /// <summary>Creates a result naming the refused keys.</summary>
    public StorageSaveResult(IReadOnlyList<string> refusedKeys) => RefusedKeys = refusedKeys;

    /// <summary>Storage keys of the records that were not written.</summary>
    public IReadOnlyList<string> RefusedKeys { get; }

    /// <summary>True when every record was written.</summary>
    public bool Succeeded => RefusedKeys.Count == 0;

    /// <summary>One result holding the refusals of both.</summary>
    public static StorageSaveResult Combine(StorageSaveResult a, StorageSaveResult b)
    {
        if (b.Succeeded)
        {
            return a;
        }

        return a.Succeeded ? b : new StorageSaveResult(a.RefusedKeys.Concat(b.RefusedKeys).Distinct().ToArray());
    }
}
