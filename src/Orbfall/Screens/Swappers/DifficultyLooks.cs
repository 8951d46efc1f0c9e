using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Level;

namespace Orbfall.Screens.Swappers;

/// <summary>The looks the level popups take on harder levels: a darker panel and a red ribbon, a tinted title.</summary>
public static class DifficultyLooks
{
    /// <summary>The popup panel by difficulty.</summary>
    public const string PanelKey = "level_popup_panel";

    /// <summary>The title ribbon by difficulty.</summary>
    public const string RibbonKey = "level_popup_ribbon";

    /// <summary>The title colour by difficulty.</summary>
    public const string TitleColorKey = "level_popup_title_color";

    /// <summary>An asset storage config with the three groups.</summary>
    public static AssetStorageConfig Config(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var config = new AssetStorageConfig();
        config.ImagesData.Set(PanelKey, new ImagesGroup(Sprites(catalog, "ui_panel", "panel_hard")));
        config.ImagesData.Set(RibbonKey, new ImagesGroup(Sprites(catalog, "popup_ribbon", "ribbon_hard")));
        var title = new ImagesGroupLevelTypeColor();
        title.Map.Set(LevelDifficultyType.Normal, Color.White);
        title.Map.Set(LevelDifficultyType.Hard, new Color(255, 226, 232));
        title.Map.Set(LevelDifficultyType.ExtraHard, new Color(246, 226, 255));
        config.ImagesData.Set(TitleColorKey, new ImagesGroup(title));
        return config;
    }

    private static ImagesGroupLevelType Sprites(AssetCatalogService catalog, string normal, string hard)
    {
        var group = new ImagesGroupLevelType();
        var hardSprite = catalog.LoadNow<Sprite>(hard).Result;
        group.Map.Set(LevelDifficultyType.Normal, catalog.LoadNow<Sprite>(normal).Result);
        group.Map.Set(LevelDifficultyType.Hard, hardSprite);
        group.Map.Set(LevelDifficultyType.ExtraHard, hardSprite);
        return group;
    }
}
