using Orbfall.Economy.Rewards;
using Orbfall.Engine.Rendering;

namespace Orbfall.Screens.Meta.Shop.Parts;

/// <summary>Draws lives rewards with the lives picture.</summary>
public sealed class LivesItemContainer : AbstractOfferItemContainer
{
    /// <summary>The lives picture.</summary>
    public Sprite? LiveSprite { get; set; }

    /// <inheritdoc />
    public override void Add(IReward reward) => AddItem(reward, LiveSprite);
}
