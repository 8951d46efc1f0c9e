namespace Orbfall.Core.Json;

/// <summary>
/// A configuration asset (or list element) that takes remote data itself and decides what to copy,
/// instead of letting the JSON reader fill its members.
/// </summary>
public interface IManualJsonPopulate<in T>
{
    /// <summary>Copies what the asset takes from data parsed from the remote value.</summary>
    void Populate(T data);
}
