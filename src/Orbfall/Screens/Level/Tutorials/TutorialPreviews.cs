using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Flow.Assets;

namespace Orbfall.Screens.Level.Tutorials;

/// <summary>The picture groups of the one-step tutorial pages, by the key a level's page names.</summary>
public static class TutorialPreviews
{
    /// <summary>The key and lock page.</summary>
    public const string KeyLocks = "tutorial_key_locks";

    /// <summary>The glass and paint jars page.</summary>
    public const string Jars = "tutorial_jars";

    /// <summary>An asset storage config holding every page's pictures, loaded from the catalogue now.</summary>
    public static AssetStorageConfig Config(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var config = new AssetStorageConfig();
        config.ImagesData[KeyLocks] = new ImagesGroup(new ImagesGroupOneStepTutorial
        {
            FirstImage = catalog.LoadNow<Sprite>("piece_key").Result,
            SecondImage = catalog.LoadNow<Sprite>("lock_key").Result,
        });
        config.ImagesData[Jars] = new ImagesGroup(new ImagesGroupOneStepTutorial
        {
            FirstImage = catalog.LoadNow<Sprite>("piece_jar").Result,
            SecondImage = catalog.LoadNow<Sprite>("piece_paint_jar_blue").Result,
        });
        return config;
    }
}
