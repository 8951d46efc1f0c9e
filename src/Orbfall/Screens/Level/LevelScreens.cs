using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Level.Neighbours;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Level.WinStreak;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level;

/// <summary>
/// The in-game screens as the level controller drives them, on the game navigation stack: the level
/// screen, the goals overlay, the win-streak reward popup and the pre-win and pre-lose popups.
/// </summary>
public sealed class LevelScreens : ILevelScreens
{
    // Longer than any popup's hide: a screen that never deactivates does not hold the level up.
    private const float MaxReplacedHideSeconds = 1f;

    private readonly INavigation _navigation;
    private readonly Task _ready;
    private bool? _pendingInteractable;

    /// <summary>Creates the screens over the game stack; the stack warms its screens up at once.</summary>
    public LevelScreens(INavigation navigation, IEngineLog log)
    {
        _navigation = navigation;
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

        var replaced = _navigation.CurrentScreen as ScreenAbstract;
        var screen = _navigation.Replace<GameScreen>();
        if (_pendingInteractable is { } interactable)
        {
            _pendingInteractable = null;
            screen.SetInteractable(interactable);
        }

        await screen.WaitEvent(ScreenState.Focus);

        // A popup the level screen replaced (the win popup, when levels follow one another without
        // the home screen) ends its hide under the curtain, before the curtain opens on the level.
        if (replaced is not null && !ReferenceEquals(replaced, screen) && replaced.SceneObject.ActiveSelf)
        {
            var async = _navigation.Async;
            using var done = new CancellationTokenSource();
            await Task.WhenAny(async.WaitUntil(() => !replaced.SceneObject.ActiveSelf, done.Token), async.DelayUnscaled(MaxReplacedHideSeconds, done.Token));
            done.Cancel();
        }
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
    public Task ShowPreWin() => ShowPreResult<PreWinScreen>();

    /// <inheritdoc />
    public Task ShowPreLose() => ShowPreResult<PreLooseScreen>();

    /// <inheritdoc />
    public void CloseSettingsOrQuitConfirmation() => HudRoutes.CloseSettingsOrQuitConfirmation(_navigation);

    /// <inheritdoc />
    public void ShowGetMoreCurrency() => HudRoutes.PushGetMoreCurrency(_navigation);

    // The popup closes itself after its time; what follows waits until it has gone.
    private async Task ShowPreResult<T>()
        where T : PreResultScreen
    {
        await _ready;
        await _navigation.Push<T>().Source;
    }
}
