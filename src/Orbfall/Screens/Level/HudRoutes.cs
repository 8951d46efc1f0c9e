using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Level.StandIns;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Ui.Navigation;
using StandInSettingsData = Orbfall.Screens.Level.StandIns.SettingsScreenData;

namespace Orbfall.Screens.Level;

/// <summary>
/// Where the level screens send the player: the game scene's stack holds the real settings and
/// get-more popups; the development level scene's stack holds only their stand-ins.
/// </summary>
public static class HudRoutes
{
    /// <summary>Opens the settings popup, in game-play mode (with the quit button) when asked.</summary>
    public static void PushSettings(INavigation navigation, bool isGamePlayMode)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        if (Has<SettingsScreen>(navigation))
        {
            navigation.Push<SettingsScreen, Meta.Settings.SettingsScreenData>(new Meta.Settings.SettingsScreenData(isGamePlayMode));
            return;
        }

        navigation.Push<StandInSettingsScreen, StandInSettingsData>(new StandInSettingsData(isGamePlayMode));
    }

    /// <summary>Opens the popup that sells more of what the offer gives.</summary>
    public static void PushGetMoreOffer(INavigation navigation, string offerId)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        if (Has<GetMoreOfferScreen>(navigation))
        {
            navigation.Push<GetMoreOfferScreen, Popups.GetMoreScreenData>(new Popups.GetMoreScreenData(offerId));
            return;
        }

        navigation.Push<StandInGetMoreOfferScreen, StandIns.GetMoreScreenData>(new StandIns.GetMoreScreenData(offerId));
    }

    /// <summary>Opens the popup that sells coins; the stand-in sells the offer named.</summary>
    public static void PushGetMoreCurrency(INavigation navigation, string standInOfferId)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        if (Has<GetMoreCurrencyScreen>(navigation))
        {
            navigation.Push<GetMoreCurrencyScreen>();
            return;
        }

        navigation.Push<StandInGetMoreOfferScreen, StandIns.GetMoreScreenData>(new StandIns.GetMoreScreenData(standInOfferId));
    }

    /// <summary>Closes the settings popup or the quit confirmation when either is on top.</summary>
    public static void CloseSettingsOrQuitConfirmation(INavigation navigation)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        if (navigation.CurrentScreen is StandInSettingsScreen or SettingsScreen or QuitScreen)
        {
            navigation.Pop();
        }
    }

    private static bool Has<T>(INavigation navigation) => navigation.ScreenConfigs.ContainsKey(typeof(T));
}
