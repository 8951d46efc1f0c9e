using Orbfall.Engine.Rendering;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Screens.Swappers;

/// <summary>Sets an image's sprite per difficulty.</summary>
public sealed class UISpriteSwapper : UISwapper<Sprite?, Image>
{
    /// <inheritdoc />
    protected override void OnSwap(Sprite? data) => Target!.Sprite = data;
}
