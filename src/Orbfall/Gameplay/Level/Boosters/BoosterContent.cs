using Orbfall.Engine.Content;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>Registers the boosters' effect templates and the scene-file kind of their installer with the catalogue.</summary>
public static class BoosterContent
{
    /// <summary>Registers once; a second call leaves what is registered.</summary>
    public static void Register(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (!catalog.Templates.Contains(BoosterEffectTemplates.Meteor))
        {
            catalog.RegisterTemplates(new BoosterEffectTemplates());
        }

        BoardContent.Add<BoosterSceneInstaller>(catalog.SceneFiles, "BoosterSceneInstaller");
    }
}
