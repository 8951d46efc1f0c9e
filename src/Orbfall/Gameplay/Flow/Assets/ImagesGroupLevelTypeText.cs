using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Gameplay.Flow.Assets;

/// <summary>A text component per level difficulty.</summary>
public sealed class ImagesGroupLevelTypeText : ImagesGroupLevelTypeAbstract<Label?>
{
}
