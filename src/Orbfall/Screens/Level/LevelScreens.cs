using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Level.Neighbours;
using Orbfall.Screens.Level.StandIns;
using Orbfall.Screens.Level.WinStreak;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level;

/// <summary>
/// The in-game screens as the level controller drives them, on the game navigation stack: the level
/// screen and the goals overlay are the real ones; the win-streak reward popup is the real one; the pre-win and
/// pre-lose popups are still the stand-in banners until their screens are built.
/// </summary>
public sealed class LevelScreens : ILevelScreens
{
    /// <summary>The offer the stand-in get-more screen opens for soft currency.</summary>
    public const string SoftCurrencyOfferId = "soft_currency";

    private readonly INavigation _navigation;
    private readonly StandInLevelScreens _standIns;
    private readonly Task _ready;
    private bool? _pendingInteractable;

    /// <summary>Creates the screens over the game stack; the stack warms its screens up at once.</summary>
    public LevelScreens(INavigation navigation, StandInLevelScreens standIns, IEngineLog log)
    {
        _navigation = navigation;
        _standIns = standIns;
        _ready = Initialize(navigation, log);
    }

    /// <summary>The level screen (made on first use).</summary>
    public GameScreen GameScreen => _navigation.GetScreen<GameScreen>();

    /// <inheritdoc />
    public bool IsGoalFlightInAir => _ready.IsCompleted && GameScreen.GoalCollectorGameView is { IsCollected: true };

    /// <inheritdoc />
    public async Task ShowGameScreen()
    {
        // The stack warms up while the scene starts; a level that starts sooner waits for it, and
        // a lock asked for meanwhile is applied as the screen goes up.
        if (!_ready.IsCompleted)
        {
            await _ready;
        }

        var screen = _navigation.Replace<GameScreen>();
        if (_pendingInteractable is { } interactable)
        {
            _pendingInteractable = null;
            screen.SetInteractable(interactable);
        }

        await screen.WaitEvent(ScreenState.Focus);
    }

    /// <inheritdoc />
    public void SetGameScreenInteractable(bool interactable)
    {
        if (!_ready.IsCompleted)
        {
            _pendingInteractable = interactable;
            return;
        }

        GameScreen.SetInteractable(interactable);
    }

    private static async Task Initialize(INavigation navigation, IEngineLog log)
    {
        try
        {
            await navigation.Initialize();
        }
        catch (Exception e)
        {
            log.Error($"Level screens: the game stack cannot start ({e.Message}); levels play without their screens.");
            throw;
        }
    }

    /// <inheritdoc />
    public async Task ShowGoals()
    {
        await _ready;
        _navigation.Push<GoalsScreen>();
        await _navigation.WaitEvent<GoalsScreen>(ScreenState.Hide);
    }

    /// <inheritdoc />
    public async Task ShowWinStreakRewarding()
    {
        await _ready;
        _navigation.Push<WinStreakBoosterRewardingScreen>();
        await _navigation.WaitEvent<WinStreakBoosterRewardingScreen>(ScreenState.Hide);
    }

    /// <inheritdoc />
    public Task ShowPreWin() => _standIns.ShowPreWin();

    /// <inheritdoc />
    public Task ShowPreLose() => _standIns.ShowPreLose();

    /// <inheritdoc />
    public void CloseSettingsOrQuitConfirmation()
    {
        if (_navigation.CurrentScreen is StandInSettingsScreen)
        {
            _navigation.Pop();
        }
    }

    /// <inheritdoc />
    public void ShowGetMoreCurrency() => _navigation.Push<StandInGetMoreOfferScreen, GetMoreScreenData>(new GetMoreScreenData(SoftCurrencyOfferId));
}
