namespace ArtGen;

/// <summary>The shop's sheet: offer cards, the department header, the profit burst and price tag, coin piles by size and the advertisement mark.</summary>
internal static class ShopSheet
{
    public const string Name = "shop";

    public static IReadOnlyList<SpriteDrawing> Sprites() => new[]
    {
        new SpriteDrawing("shop_card", 160, 160, ShopArt.Card, new[] { 48, 48, 48, 48 }),
        new SpriteDrawing("shop_card_special", 160, 160, ShopArt.SpecialCard, new[] { 48, 48, 48, 48 }),
        new SpriteDrawing("shop_header", 320, 112, ShopArt.Header, new[] { 80, 30, 80, 30 }),
        new SpriteDrawing("shop_burst", 160, 160, ShopArt.Burst),
        new SpriteDrawing("shop_tag", 192, 80, ShopArt.Tag, new[] { 40, 20, 40, 20 }),
        new SpriteDrawing("shop_coins_1", 160, 160, ShopArt.CoinsSmall),
        new SpriteDrawing("shop_coins_2", 160, 160, ShopArt.CoinsMedium),
        new SpriteDrawing("shop_coins_3", 192, 192, ShopArt.CoinsLarge),
        new SpriteDrawing("shop_coins_4", 224, 224, ShopArt.CoinsHuge),
        new SpriteDrawing("shop_ad", 112, 112, ShopArt.AdMark),
    };
}
