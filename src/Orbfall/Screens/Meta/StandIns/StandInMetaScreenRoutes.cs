using System.Globalization;
using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.Lives;
using Orbfall.Screens.Meta.Routes;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.StandIns;

/// <summary>
/// Stands in for the screens of the level popups, the offers and the shop until they land. Play does
/// what the level start popup's start button does (reserve a life, then the start signal), or says
/// that no life is left; the quit confirmations are plain questions; the rest say they open soon.
/// </summary>
public sealed class StandInMetaScreenRoutes : IMetaScreenRoutes
{
    /// <summary>Where the reservation is made.</summary>
    public const string LevelStartPlacement = "level_start";

    private readonly ILivesService _lives;
    private readonly SignalBus _signals;

    /// <summary>Creates the routes over the lives and the signal bus.</summary>
    public StandInMetaScreenRoutes(ILivesService lives, SignalBus signals)
    {
        _lives = lives;
        _signals = signals;
    }

    /// <inheritdoc />
    public void OpenLevelStart(INavigation navigation)
    {
        if (_lives.TryReserveLive(LevelStartPlacement))
        {
            _signals.Fire(new GameStartSignal(LevelType.Standard));
            return;
        }

        var wait = TimeSpan.FromSeconds(_lives.TimeToRecover);
        navigation.Push<StandInPopup, StandInPopupData>(new StandInPopupData(
            "No more lives",
            "Next life in " + wait.ToString(@"mm\:ss", CultureInfo.InvariantCulture)));
    }

    /// <inheritdoc />
    public void OpenGetMoreLives(INavigation navigation, string offerId)
        => navigation.Push<StandInPopup, StandInPopupData>(new StandInPopupData("More lives", "Lives come back by themselves; the lives offer opens soon."));

    /// <inheritdoc />
    public void OpenShop(INavigation navigation, ShopAssortment assortment, string placement, ShopDepartmentType department)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        if (navigation.ScreenConfigs.ContainsKey(typeof(Shop.ShopScreen)))
        {
            navigation.Push<Shop.ShopScreen, Shop.ShopContextData>(new Shop.ShopContextData(assortment, placement, department));
            return;
        }

        navigation.Push<StandInPopup, StandInPopupData>(new StandInPopupData("Shop", "The shop opens soon."));
    }

    /// <inheritdoc />
    public IQuitScreen PushQuitScreen(INavigation navigation)
        => navigation.Push<StandInPopup, StandInPopupData>(new StandInPopupData("Quit level?", "You will lose a life.", "Quit", "Stay"));

    /// <inheritdoc />
    public IQuitScreen PushWinStreakQuitScreen(INavigation navigation)
        => navigation.Push<StandInPopup, StandInPopupData>(new StandInPopupData("Lose your streak?", "Quitting ends your win streak bonus.", "Quit", "Keep playing"));
}
