using Microsoft.Xna.Framework;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Screens.Swappers;

/// <summary>Sets a text's colour per difficulty.</summary>
public sealed class UITextColorSwapper : UISwapper<Color, Label>
{
    /// <inheritdoc />
    protected override void OnSwap(Color data) => Target!.Color = data;
}
