using Orbfall.Engine.Rendering;

namespace Orbfall.Gameplay.Flow.Assets;

/// <summary>A picture per level difficulty.</summary>
public sealed class ImagesGroupLevelType : ImagesGroupLevelTypeAbstract<Sprite?>
{
}
