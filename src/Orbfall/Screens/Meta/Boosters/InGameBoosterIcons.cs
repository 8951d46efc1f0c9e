using Orbfall.Gameplay.Level.Boosters;

namespace Orbfall.Screens.Meta.Boosters;

/// <summary>
/// The in-game booster icons of the art sheet by booster identifier: the one table the reward views
/// and the shop both read, so a picture cannot be known to one and missing from the other.
/// </summary>
public static class InGameBoosterIcons
{
    /// <summary>The icon sprite of each in-game booster.</summary>
    public static readonly IReadOnlyDictionary<string, string> SpriteKeys = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [BoosterInstaller.MeteorId] = "booster_meteor",
        [BoosterInstaller.TornadoId] = "booster_tornado",
        [BoosterInstaller.ChainLightningId] = "booster_chain_lightning",
    };
}
