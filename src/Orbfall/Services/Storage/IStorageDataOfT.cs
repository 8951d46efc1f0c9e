namespace Orbfall.Services.Storage;

/// <summary>A record that takes its stored state from a freshly read instance of its own type.</summary>
public interface IStorageData<in T> : IStorageData
    where T : IStorageData
{
    /// <summary>Copies the kept fields from a freshly read instance.</summary>
    void Load(T data);

    void IStorageData.Load(IStorageData data)
    {
        if (data is not T typed)
        {
            throw new ArgumentException("Data is not " + typeof(T).Name, nameof(data));
        }

        Load(typed);
    }
}
