/*
 * Fills one configuration whose ImagesData maps string keys to asset groups: offer ids lead to
 * view templates, and the three constants lead to picture groups. A single kit made from the
 * catalogue serves both the template factory and the sprites loaded here. All entries share one
 * key space, so an offer id must differ from the three constants and from every other offer id.
 */
using Orbfall.Core.Serialization;
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Screens.Meta.Shop.Views;
using Orbfall.Screens.Meta.Templates;

namespace Orbfall.Screens.Meta.Shop.Templates;

/// <summary>
/// The shop's asset groups: each shop offer's view template under its offer id, the coin piles by
/// amount, and the booster pictures of the reward items.
/// </summary>
public static class ShopAssets
{
    /// <summary>The key of the coin piles by amount.</summary>
    public const string CoinIconsKey = "shop_coin_icons";

    /// <summary>The key of the in-game booster pictures.</summary>
    public const string InGameBoostersKey = "boosters_in_game";

    /// <summary>The key of the pre-game booster pictures.</summary>
    public const string OutGameBoostersKey = "boosters_out_game";

    /// <summary>Builds the groups; sprites load through the catalogue.</summary>
    public static AssetStorageConfig Config(AssetCatalogService catalog)
    {
        var kit = new MetaUiKit(catalog);
        var views = new OfferViewTemplates(kit);
        var config = new AssetStorageConfig();
        // Wraps the templates in a group and stores it under the offer id. An offer given no
        // second template, such as shop_bundle, keeps Personal null.
        void Offer(string id, Orbfall.Engine.Injection.ISceneTemplate template, Orbfall.Engine.Injection.ISceneTemplate? personal = null)
            => config.ImagesData[id] = new ImagesGroup(new AssetsOffer { MainShop = template, Personal = personal });

        // Built once and shared: the five ids below all refer to this same template.
        var coins = views.Coins();
        foreach (var id in new[] { "coins", "shop_coins_small", "shop_coins_medium", "shop_coins_large", "shop_coins_huge" })
        {
            Offer(id, coins);
        }

        Offer("shop_bundle", views.Pack<OfferViewBundle>());
        Offer("starter_pack", views.Pack<OfferViewStarterPack>(purchasesLeft: true), views.Pack<Personal.PersonalOfferViewStarterPack>(purchasesLeft: true));
        Offer("beginner_pack", views.Pack<OfferViewBeginnerPack>(purchasesLeft: true), views.Pack<Personal.PersonalOfferViewBeginnerPack>(purchasesLeft: true));
        Offer("shovel_pack", views.Pack<OfferViewShovelPack>(), views.Pack<Personal.PersonalOfferViewShovelPack>());
        Offer("no_ads", views.Pack<OfferViewNoAds>(), views.Pack<Personal.PersonalOfferViewNoAds>());
        Offer("limited_coins", views.Limited());
        Offer("free_coins", views.FreeCoins());

        var piles = new ImagesGroupCoins();
        // Thresholds are added in ascending order, and the last is int.MaxValue, so no int amount
        // lies above the final pile. A new pile belongs at its sorted place, before that entry.
        foreach (var (threshold, sprite) in new[] { (1000, "shop_coins_1"), (5000, "shop_coins_2"), (12000, "shop_coins_3"), (int.MaxValue, "shop_coins_4") })
        {
            piles.IconsByRule.Add(new SerializedTuple<int, Sprite?>(threshold, kit.Load(sprite)));
        }

        config.ImagesData[CoinIconsKey] = new ImagesGroup(piles);
        var inGame = new ImagesGroupBoostersInGame();
        // The ids and sprite keys come from the table in InGameBoosterIcons, so a booster added
        // there gets its picture here without a change.
        foreach (var (id, key) in Orbfall.Screens.Meta.Boosters.InGameBoosterIcons.SpriteKeys)
        {
            inGame.ItemIcons[id] = kit.Load(key);
        }

        config.ImagesData[InGameBoostersKey] = new ImagesGroup(inGame);
        var outGame = new ImagesGroupBoostersOutGame();
        // Unlike the in-game pictures, these are listed by hand, so another pre-game booster needs
        // its own line.
        outGame.ItemIcons[ActorType.ComboH] = kit.Load("preboost_combo_h");
        outGame.ItemIcons[ActorType.ComboHV] = kit.Load("preboost_combo_hv");
        outGame.ItemIcons[ActorType.ComboR] = kit.Load("preboost_combo_r");
        config.ImagesData[OutGameBoostersKey] = new ImagesGroup(outGame);
        return config;
    }
}
