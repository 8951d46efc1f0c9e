using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow.Assets;

namespace Orbfall.Screens.Meta.Boosters;

/// <summary>The pre-game booster icons of the art sheet, as the asset storage group the booster buttons read.</summary>
public static class PreGameBoosterIcons
{
    /// <summary>The icon sprite of each booster kind.</summary>
    public static readonly IReadOnlyDictionary<ActorType, string> SpriteKeys = new Dictionary<ActorType, string>
    {
        [ActorType.ComboH] = "preboost_combo_h",
        [ActorType.ComboHV] = "preboost_combo_hv",
        [ActorType.ComboR] = "preboost_combo_r",
    };

    /// <summary>An asset storage config holding the icon group under <see cref="OutGameBoosterButton.IMAGES_GROUP_KEY"/>.</summary>
    public static AssetStorageConfig Config(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var group = new ImagesGroupBoostersOutGame();
        foreach (var (actor, key) in SpriteKeys)
        {
            group.ItemIcons.Set(actor, catalog.LoadNow<Sprite>(key).Result);
        }

        var config = new AssetStorageConfig();
        config.ImagesData.Set(OutGameBoosterButton.IMAGES_GROUP_KEY, new ImagesGroup(group));
        return config;
    }
}
