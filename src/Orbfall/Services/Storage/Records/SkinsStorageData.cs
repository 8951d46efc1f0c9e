namespace Orbfall.Services.Storage.Records;

/// <summary>The skins and the one chosen per kind.</summary>
public sealed class SkinsStorageData : StorageData<SkinsStorageData>
{
    /// <summary>Creates the record under its key, with no skins.</summary>
    public SkinsStorageData(string key)
        : base(key)
    {
    }

    /// <summary>Every known skin.</summary>
    public List<SkinData> SkinsData { get; private set; } = new();

    /// <summary>The chosen skin id per kind, keyed by the kind's name.</summary>
    public Dictionary<SkinType, string> CurrentSkins { get; private set; } = new();

    /// <inheritdoc />
    public override void Load(SkinsStorageData data)
    {
        SkinsData = data.SkinsData;
        CurrentSkins = data.CurrentSkins;
    }
}
