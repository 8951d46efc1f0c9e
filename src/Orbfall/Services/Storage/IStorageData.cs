using System.ComponentModel;

namespace Orbfall.Services.Storage;

/// <summary>
/// A persisted record: one JSON text under its key. A record never touches the store itself; it
/// raises <see cref="INotifyPropertyChanged.PropertyChanged"/> when it wants to be written.
/// </summary>
public interface IStorageData : INotifyPropertyChanged
{
    /// <summary>The storage key; never empty.</summary>
    string Key { get; }

    /// <summary>The group the record belongs to, by default its type name; never empty.</summary>
    string Collection { get; }

    /// <summary>Takes over the stored state from a freshly read instance of the same type.</summary>
    void Load(IStorageData data);
}
