namespace Orbfall.Gameplay.Flow.Assets;

/// <summary>A text per level difficulty, for captions that read differently on harder levels.</summary>
public sealed class ImagesGroupLevelTypeString : ImagesGroupLevelTypeAbstract<string>
{
}
