using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>A level's one-page explanation: its picture group, its text and whether the level may be left.</summary>
public sealed class OneStepTutorialContainer : TutorialContainer
{
    /// <summary>The analytics step name of the page.</summary>
    public string TutorStepId { get; set; } = "010_";

    /// <summary>The key of the page's picture group in the asset storage.</summary>
    public string PreviewId { get; set; } = string.Empty;

    /// <summary>The page's text.</summary>
    public string Description { get; set; } = string.Empty;

    /// <summary>When true, the level's settings popup offers no quit.</summary>
    public bool IsHideSettingsButtonOnLevel { get; set; }
}
