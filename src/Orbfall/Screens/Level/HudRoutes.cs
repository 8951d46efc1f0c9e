using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level;

/// <summary>
/// Where the level screens send the player: the settings popup and the get-more popups, which both
/// the game scene's stack and the development level scene's hold.
/// </summary>
public static class HudRoutes
{
    /// <summary>Opens the settings popup, in game-play mode (with the quit button) when asked.</summary>
    public static void PushSettings(INavigation navigation, bool isGamePlayMode)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        navigation.Push<SettingsScreen, SettingsScreenData>(new SettingsScreenData(isGamePlayMode));
    }

    /// <summary>Opens the popup that sells more of what the offer gives.</summary>
    public static void PushGetMoreOffer(INavigation navigation, string offerId)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        navigation.Push<GetMoreOfferScreen, GetMoreScreenData>(new GetMoreScreenData(offerId));
    }

    /// <summary>Opens the popup that sells coins.</summary>
    public static void PushGetMoreCurrency(INavigation navigation)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        navigation.Push<GetMoreCurrencyScreen>();
    }

    /// <summary>Closes the settings popup or the quit confirmation when either is on top.</summary>
    public static void CloseSettingsOrQuitConfirmation(INavigation navigation)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        if (navigation.CurrentScreen is SettingsScreen or QuitScreen)
        {
            navigation.Pop();
        }
    }
}
