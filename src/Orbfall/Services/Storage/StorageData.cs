using System.ComponentModel;
using Newtonsoft.Json;

namespace Orbfall.Services.Storage;

/// <summary>
/// Base of the feature records. A derived record adds its persisted public fields and sets their
/// start values in its constructor; those are what a member missing from the stored text keeps.
/// Every public field and readable property is stored (so <see cref="Key"/> and
/// <see cref="Collection"/> too) unless the derived type opts in to named members only.
/// </summary>
public abstract class StorageData<T> : IStorageData<T>
    where T : StorageData<T>
{
    /// <summary>A record keyed by the snake case of its type name.</summary>
    protected StorageData()
    {
        Collection = GetType().Name;
        Key = StorageNaming.ToSnakeCase(Collection);
    }

    /// <summary>A record with its own key, grouped under its type name.</summary>
    protected StorageData(string key)
        : this(key, null)
    {
    }

    /// <summary>A record with its own key and group.</summary>
    protected StorageData(string key, string? collection)
    {
        Key = key;
        Collection = collection ?? GetType().Name;
    }

    /// <summary>The save request: the storage service writes the record when it is raised.</summary>
    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>Raised after stored state was taken over.</summary>
    public event Action<T>? Loaded;

    /// <summary>Raised after every save request, with its force flag.</summary>
    public event Action<T, bool>? Saved;

    /// <inheritdoc />
    public virtual string Key { get; }

    /// <inheritdoc />
    public virtual string Collection { get; }

    /// <summary>
    /// Asks for the record to be written. Before the storage service listens nothing is written, but
    /// <see cref="Saved"/> is still raised so views can redraw.
    /// </summary>
    public void Save(bool force = false)
    {
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs("Save: " + (force ? "True" : "False")));
        Saved?.Invoke((T)this, force);
    }

    /// <summary>Takes over state from a freshly read instance, then raises <see cref="Loaded"/>.</summary>
    public virtual void Load(IStorageData data)
    {
        if (data is not T typed)
        {
            throw new ArgumentException("Data is not " + typeof(T).Name, nameof(data));
        }

        Load(typed);
        Loaded?.Invoke((T)this);
    }

    /// <summary>Copies the fields this record keeps from a freshly read instance.</summary>
    public abstract void Load(T data);
}
