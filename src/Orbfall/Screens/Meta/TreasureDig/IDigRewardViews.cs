using Orbfall.Economy.Rewards;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>Makes the view of a reward (its icon and amount) under a parent, for the grid, the tooltip and the coins.</summary>
public interface IDigRewardViews
{
    /// <summary>Creates the reward's view under <paramref name="parent"/> and returns its object.</summary>
    SceneObject Create(IReward reward, RectTransform parent);

    /// <summary>The reward's icon.</summary>
    Sprite? IconOf(IReward reward);
}
