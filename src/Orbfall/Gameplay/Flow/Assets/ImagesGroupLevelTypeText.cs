using Orbfall.Engine.Ui;

namespace Orbfall.Gameplay.Flow.Assets;

/// <summary>A text component per level difficulty.</summary>
public sealed class ImagesGroupLevelTypeText : ImagesGroupLevelTypeAbstract<Label?>
{
}
