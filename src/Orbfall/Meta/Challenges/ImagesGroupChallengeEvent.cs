using Orbfall.Engine.Rendering;

namespace Orbfall.Meta.Challenges;

/// <summary>A challenge's pictures with the rewards screen's picture.</summary>
public sealed class ImagesGroupChallengeEvent : ImagesGroupChallenge
{
    /// <summary>The picture of the rewards screen.</summary>
    public Sprite? PreviewWindow { get; set; }

    /// <summary>Kept with the group for offer windows; nothing shows it yet.</summary>
    public Sprite? OfferPreviewWindowImage { get; set; }

    /// <summary>Kept with the group for offer windows; nothing shows it yet.</summary>
    public Sprite? OfferPreviewWindowFrame { get; set; }

    /// <summary>Kept with the group for offer windows; nothing shows it yet.</summary>
    public Sprite? OfferPreviewButton { get; set; }
}
