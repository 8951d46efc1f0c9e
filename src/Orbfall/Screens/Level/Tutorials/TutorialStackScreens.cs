using Orbfall.Core.Json;
using Orbfall.Engine.Content;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Level.Templates;
using Orbfall.Screens.Level.WinStreak;
using Orbfall.Screens.Meta.Tutorials;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.Tutorials;

/// <summary>The screens of the tutorial stack: the three level overlays, the pre-game booster pointer and the home tutorials' popups.</summary>
public static class TutorialStackScreens
{
    private static readonly (Type Type, string Id, string Key)[] Entries =
    {
        (typeof(GamePlayTutorialScreen), "game_play_tutorial", TutorialOverlayTemplates.GamePlayKey),
        (typeof(BoostersTutorialScreen), "boosters_tutorial", TutorialOverlayTemplates.BoostersKey),
        (typeof(OneStepTutorialScreen), "one_step_tutorial", TutorialOverlayTemplates.OneStepKey),
        (typeof(HomeScreenTutorialScreen), "home_screen_tutorial", TutorialOverlayTemplates.HomeBoostersKey),
        // The stack finds a screen by the first entry of its type or a subtype: the unlock popup comes
        // before the gift popup, which derives from it.
        (typeof(BoosterUnlockScreen), "booster_unlock", LevelPopupTemplates.KeyOf[typeof(BoosterUnlockScreen)]),
        (typeof(BoosterGiftScreen), "booster_gift", LevelPopupTemplates.KeyOf[typeof(BoosterGiftScreen)]),
        (typeof(WinStreakInfoScreen), "win_streak_info", WinStreakTemplates.InfoKey),
    };

    /// <summary>The stack's configuration, its references bound to the catalogue (whose templates it registers once).</summary>
    public static NavigationConfig Config(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        TutorialOverlayTemplates.Register(catalog);
        LevelPopupTemplates.Register(catalog);
        WinStreakTemplates.Register(catalog);
        return new NavigationConfig(Entries.Select(e => new ScreenConfig(e.Id, catalog.Bind(new ScreenReference(e.Key)), SerializedType.Of(e.Type))));
    }

    /// <summary>The types the stack's entries name.</summary>
    public static KnownTypeRegistry Types()
    {
        var types = new KnownTypeRegistry();
        foreach (var entry in Entries)
        {
            types.Add(entry.Type);
        }

        return types;
    }
}
