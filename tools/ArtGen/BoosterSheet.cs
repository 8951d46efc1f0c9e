namespace ArtGen;

/// <summary>The in-game boosters' sheet: the three booster icons for the level panel and the sprites of their effects.</summary>
internal static class BoosterSheet
{
    public const string Name = "boosters";

    public static IReadOnlyList<SpriteDrawing> Sprites() => new[]
    {
        new SpriteDrawing("booster_chain_lightning", 128, 128, BoosterArt.LightningIcon),
        new SpriteDrawing("booster_meteor", 128, 128, BoosterArt.MeteorIcon),
        new SpriteDrawing("booster_tornado", 128, 128, BoosterArt.TornadoIcon),
        new SpriteDrawing("fx_bolt", 64, 64, BoosterArt.Bolt),
        new SpriteDrawing("fx_meteor", 96, 96, BoosterArt.Meteor),
        new SpriteDrawing("fx_swirl", 128, 128, BoosterArt.Swirl),
        new SpriteDrawing("fx_ring", 128, 128, BoosterArt.Ring),
        new SpriteDrawing("fx_solid", 8, 8, BoosterArt.Solid),
    };
}
