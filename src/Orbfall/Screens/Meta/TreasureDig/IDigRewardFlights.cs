using Microsoft.Xna.Framework;
using Orbfall.Economy.Rewards;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>Flies the icon of an uncovered reward from a world position to where it is counted (coins to the coin bar).</summary>
public interface IDigRewardFlights
{
    /// <summary>Shows the reward at <paramref name="worldPosition"/> and flies it off.</summary>
    void Show(IReward reward, Vector3 worldPosition);
}
