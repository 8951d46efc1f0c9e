using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Scenes;

namespace Orbfall.Meta.Skins;

/// <summary>
/// The skins: when the stored record is loaded it is brought in line with the configurations once
/// (new skins join as locked, every kind gets a current skin, which stays while it is purchased and
/// otherwise becomes the first purchased skin of its kind or the kind's default).
/// </summary>
public sealed class SkinsService : ISkinsService
{
    private readonly Dictionary<SkinType, SkinsConfig> _skinsConfigs = new();
    private readonly SkinsStorageData _storageData;

    /// <summary>Creates the service over the configurations (one per kind) and the record.</summary>
    public SkinsService(IReadOnlyList<SkinsConfig> configs, SkinsStorageData storageData)
    {
        ArgumentNullException.ThrowIfNull(configs);
        _storageData = storageData;
        foreach (var config in configs)
        {
            if (!_skinsConfigs.TryAdd(config.SkinType, config))
            {
                throw new ArgumentException($"Two skin configurations are for the kind {config.SkinType}.", nameof(configs));
            }
        }

        _storageData.Loaded += OnLoaded;
    }

    /// <inheritdoc />
    public string? GetCurrentSkin(SkinType skinType) => _storageData.CurrentSkins.GetValueOrDefault(skinType);

    /// <inheritdoc />
    public async Task<T?> GetSkinModel<T>(string skinId)
        where T : Component
    {
        var skin = GetSkinParams(skinId) ?? throw new ArgumentException($"No skin is configured with id \"{skinId}\".", nameof(skinId));
        if (skin.ModelReference is not { RuntimeKeyIsValid: true } reference)
        {
            return null;
        }

        return await reference.TryToLoadAssetAsync<T>().ConfigureAwait(true);
    }

    /// <inheritdoc />
    public SkinParams? GetSkinParams(string skinId)
    {
        foreach (var config in _skinsConfigs.Values)
        {
            if (config.GetSkin(skinId) is { } skin)
            {
                return skin;
            }
        }

        return null;
    }

    /// <inheritdoc />
    public SkinData? GetSkinData(string skinId) => _storageData.SkinsData.Find(s => s.Id == skinId);

    private void OnLoaded(SkinsStorageData data)
    {
        _storageData.Loaded -= OnLoaded;
        foreach (var (type, config) in _skinsConfigs)
        {
            _storageData.CurrentSkins.TryAdd(type, config.DefaultSkinId);
            foreach (var skin in config.Skins)
            {
                if (GetSkinData(skin.Id) is null)
                {
                    _storageData.SkinsData.Add(new SkinData { Id = skin.Id, Type = type, State = SkinState.Locked });
                }
            }

            if (GetSkinData(_storageData.CurrentSkins[type]) is { State: SkinState.Purchased })
            {
                continue;
            }

            var purchased = _storageData.SkinsData.Find(s => s.Type == type && s.State == SkinState.Purchased)?.Id;
            _storageData.CurrentSkins[type] = string.IsNullOrEmpty(purchased) ? config.DefaultSkinId : purchased;
            _storageData.Save();
        }
    }
}
