using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;

namespace Orbfall.Gameplay.Flow.Assets;

/// <summary>The pictures and the optional animated template of one one-step tutorial.</summary>
public sealed class ImagesGroupOneStepTutorial : IImagesGroup
{
    /// <summary>The first picture.</summary>
    public Sprite? FirstImage { get; set; }

    /// <summary>The second picture.</summary>
    public Sprite? SecondImage { get; set; }

    /// <summary>An animated template shown with the pictures, or none.</summary>
    public ISceneTemplate? Template { get; set; }
}
