using Microsoft.Xna.Framework;

namespace Orbfall.Screens.Rewards;

/// <summary>What carries a reward view through the air: it flies to a world point, removes itself at the end and then calls back.</summary>
public interface IRewardFlight
{
    /// <summary>Flies to a world point; <paramref name="callback"/> runs once it has landed and removed itself.</summary>
    void MoveTo(Vector3 target, Action? callback);
}
