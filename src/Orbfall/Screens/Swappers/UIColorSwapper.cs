using Microsoft.Xna.Framework;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Screens.Swappers;

/// <summary>Sets an image's colour per difficulty.</summary>
public sealed class UIColorSwapper : UISwapper<Color, Image>
{
    /// <inheritdoc />
    protected override void OnSwap(Color data) => Target!.Color = data;
}
