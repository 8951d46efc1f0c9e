using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Flow.Assets;

namespace Orbfall.Meta.Challenges;

/// <summary>The pictures that dress a challenge on the board, on the home screen and on its popup.</summary>
public class ImagesGroupChallenge : IImagesGroup
{
    /// <summary>The item on the board.</summary>
    public Sprite? ItemIcon { get; set; }

    /// <summary>The item's burst effect on the board.</summary>
    public SceneTemplate? Particle { get; set; }

    /// <summary>The item in interface places (home component, flying "+n", level counter).</summary>
    public Sprite? UiIcon { get; set; }

    /// <summary>The home component's background.</summary>
    public Sprite? BarImage { get; set; }

    /// <summary>The picture of the new-challenge popup.</summary>
    public Sprite? PreviewPopup { get; set; }
}
