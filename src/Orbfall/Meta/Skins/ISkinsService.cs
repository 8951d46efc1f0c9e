using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Scenes;

namespace Orbfall.Meta.Skins;

/// <summary>The skins of each kind, their stored states and the current skin; loads a skin's model.</summary>
public interface ISkinsService
{
    /// <summary>The current skin of the kind, or null.</summary>
    string? GetCurrentSkin(SkinType skinType);

    /// <summary>The skin's model component, loaded through the catalogue; null when the skin has no model.</summary>
    Task<T?> GetSkinModel<T>(string skinId)
        where T : Component;

    /// <summary>The configured entry of the skin, or null.</summary>
    SkinParams? GetSkinParams(string skinId);

    /// <summary>The stored entry of the skin, or null.</summary>
    SkinData? GetSkinData(string skinId);
}
