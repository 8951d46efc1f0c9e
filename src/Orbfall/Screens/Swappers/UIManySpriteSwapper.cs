using Orbfall.Engine.Rendering;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Screens.Swappers;

/// <summary>Sets the same sprite on several images per difficulty, in order.</summary>
public sealed class UIManySpriteSwapper : UISwapper<Sprite?, Image[]>
{
    /// <inheritdoc />
    protected override void OnSwap(Sprite? data)
    {
        foreach (var image in Target!)
        {
            image.Sprite = data;
        }
    }
}
