using Orbfall.Engine.Content;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>Registers the tutorial containers as component kinds of level scene files.</summary>
public static class TutorialContent
{
    /// <summary>Adds the container kinds; safe to call more than once per catalogue.</summary>
    public static void Register(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var files = catalog.SceneFiles;
        BoardContent.Add<GamePlayTutorialStepsContainer>(files, "GamePlayTutorialStepsContainer");
        BoardContent.Add<BoostersTutorialContainer>(files, "BoostersTutorialContainer");
        BoardContent.Add<OneStepTutorialContainer>(files, "OneStepTutorialContainer");
        BoardContent.Add<InvisibleTutorialContainer>(files, "InvisibleTutorialContainer");
    }
}
