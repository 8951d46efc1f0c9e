using Orbfall.Engine.Ui.Text;

namespace Orbfall.Screens.Swappers;

/// <summary>Sets a text per difficulty (from a difficulty-to-text group).</summary>
public sealed class UITextSwapper : UISwapper<string, Label>
{
    /// <inheritdoc />
    protected override void OnSwap(string data) => Target!.Text = data;
}
