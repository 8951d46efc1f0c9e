using Microsoft.Xna.Framework;

namespace Orbfall.Gameplay.Flow.Assets;

/// <summary>A colour per level difficulty.</summary>
public sealed class ImagesGroupLevelTypeColor : ImagesGroupLevelTypeAbstract<Color>
{
}
