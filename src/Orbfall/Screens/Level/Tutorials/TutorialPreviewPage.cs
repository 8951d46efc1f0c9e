namespace Orbfall.Screens.Level.Tutorials;

/// <summary>One explanation page's pictures and the pieces it explains.</summary>
public sealed class TutorialPreviewPage
{
    /// <summary>Describes a page.</summary>
    public TutorialPreviewPage(string key, string firstImage, string secondImage, params string[] pieces)
    {
        Key = key;
        FirstImage = firstImage;
        SecondImage = secondImage;
        Pieces = pieces;
    }

    /// <summary>The key a level's page names (its picture group in the asset storage).</summary>
    public string Key { get; }

    /// <summary>The first picture's sprite.</summary>
    public string FirstImage { get; }

    /// <summary>The second picture's sprite.</summary>
    public string SecondImage { get; }

    /// <summary>The piece kinds or scene piece kinds the page explains.</summary>
    public IReadOnlyList<string> Pieces { get; }
}
