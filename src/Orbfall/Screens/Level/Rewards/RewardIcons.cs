/*
 * Builds an asset storage config of reward sprites by walking three key tables, loading each
 * sprite from the catalogue by its string key and filing the filled groups under keys the reward
 * view classes declare.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Screens.Meta.Boosters;
using Orbfall.Screens.Rewards;

namespace Orbfall.Screens.Level.Rewards;

/// <summary>The icon groups the reward views read from the asset storage, drawn from the art sheets.</summary>
public static class RewardIcons
{
    /// <summary>The icon of each currency.</summary>
    public static readonly IReadOnlyDictionary<CurrencyType, string> Currencies = new Dictionary<CurrencyType, string>
    {
        [CurrencyType.Soft] = "icon_coin",
        [CurrencyType.PirateShovel] = "icon_shovel",
    };

    /// <summary>The icon of each in-game booster.</summary>
    public static IReadOnlyDictionary<string, string> InGameBoosters => InGameBoosterIcons.SpriteKeys;

    /// <summary>An asset storage config with the three reward icon groups.</summary>
    public static AssetStorageConfig Config(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var currencies = new ImageGroupCurrency();
        // Only currencies listed in the table get an icon here: Soft, for example, loads
        // "icon_coin" and is stored under Soft. A new currency needs its own entry.
        foreach (var (currency, key) in Currencies)
        {
            // The result is read without awaiting, so the sprite is in its group before the config
            // is returned.
            currencies.ItemIcons.Set(currency, catalog.LoadNow<Sprite>(key).Result);
        }

        var inGame = new ImagesGroupBoostersInGame();
        foreach (var (id, key) in InGameBoosters)
        {
            inGame.ItemIcons.Set(id, catalog.LoadNow<Sprite>(key).Result);
        }

        var outGame = new ImagesGroupBoostersOutGame();
        // This table belongs to PreGameBoosterIcons, so pre-game icons are added there.
        foreach (var (actor, key) in PreGameBoosterIcons.SpriteKeys)
        {
            outGame.ItemIcons.Set(actor, catalog.LoadNow<Sprite>(key).Result);
        }

        var config = new AssetStorageConfig();
        // Taking the keys from the view classes keeps both sides on the same constant.
        config.ImagesData.Set(BaseRewardView.IMAGES_GROUP_KEY, new ImagesGroup(currencies));
        config.ImagesData.Set(BoosterInGameRewardView.IMAGES_GROUP_KEY, new ImagesGroup(inGame));
        config.ImagesData.Set(BoosterOutGameRewardView.IMAGES_GROUP_KEY, new ImagesGroup(outGame));
        return config;
    }
}
