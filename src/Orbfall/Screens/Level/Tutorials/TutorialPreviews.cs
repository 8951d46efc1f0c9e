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

    /// <summary>
    /// Every page: its key, its two pictures and the pieces it explains (piece kinds or the scene
    /// pieces' kinds, as a level file names them). A page belongs on a level that holds every piece
    /// it explains, so the player can find on the board what the page shows; the content check holds
    /// the levels to that.
    /// </summary>
    public static IReadOnlyList<TutorialPreviewPage> Pages { get; } = new TutorialPreviewPage[]
    {
        new(KeyLocks, "piece_key", "lock_key", "Key", "KeyLock"),
        new(Jars, "piece_jar", "piece_paint_jar_blue", "Jar", "PaintJarBlue"),
        new("tutorial_stones", "obstacle_stone", "ball_red", "Stone"),
        new("tutorial_ice", "obstacle_ice1_1", "ball_blue", "IceStage1"),
        new("tutorial_thick_ice", "obstacle_ice2_1", "obstacle_ice3_1", "IceStage2", "IceStage3"),
        new("tutorial_cocoons", "obstacle_cocoon_1", "obstacle_cocoon_3", "CocoonButterfly"),
        new("tutorial_rubies", "obstacle_ruby_1", "obstacle_ruby_3", "Ruby"),
        new("tutorial_cookies", "obstacle_cookie_1", "obstacle_cookie_3", "Cookie"),
        new("tutorial_magic", "ball_purple_magic", "ball_blue_magic", "BallPurpleMagic", "BallBlueMagic"),
        new("tutorial_cannons", "cannon_pinwheel", "cannon_transducer", "PinwheelCannon", "TransducerCannon"),
        new("tutorial_lollipops", "piece_lollipop", "piece_lollipop", "Lollipop"),
        new("tutorial_dynamite", "piece_dynamite", "obstacle_stone", "Dynamite"),
        new("tutorial_glowworms", "piece_glowworm", "ball_green", "Glowworm"),
        new("tutorial_panes", "piece_interlayer", "ball_blue", "Interlayer"),
        new("tutorial_tickets", "roll_ticket", "icon_ticket", "RollTicket"),
    };

    /// <summary>The page of a key, or none.</summary>
    public static TutorialPreviewPage? Find(string key)
    {
        foreach (var page in Pages)
        {
            if (page.Key == key)
            {
                return page;
            }
        }

        return null;
    }

    /// <summary>An asset storage config holding every page's pictures, loaded from the catalogue now.</summary>
    public static AssetStorageConfig Config(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var config = new AssetStorageConfig();
        foreach (var page in Pages)
        {
            config.ImagesData[page.Key] = new ImagesGroup(new ImagesGroupOneStepTutorial
            {
                FirstImage = catalog.LoadNow<Sprite>(page.FirstImage).Result,
                SecondImage = catalog.LoadNow<Sprite>(page.SecondImage).Result,
            });
        }

        return config;
    }
}
