using Orbfall.Services.Storage;
using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Flow;
using Orbfall.Meta.Challenges;
using Orbfall.Screens.Meta.Challenges;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes.Challenges;

/// <summary>Opens the stand-in play tab and plays a challenge round by itself (tests drive it themselves).</summary>
public sealed class ChallengesSceneFlow : Component
{
    /// <summary>Items each simulated win brings.</summary>
    public const int ItemsPerWin = 4;

    private DiContainer _container = null!;
    private AsyncService _async = null!;
    private IEngineLog _log = null!;

    /// <summary>The canvas of the stack.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>Whether the round plays by itself.</summary>
    public bool AutoPlay { get; set; } = true;

    /// <summary>The stack, once ready.</summary>
    public INavigation? Navigation { get; private set; }

    /// <summary>The stand-in play tab, once shown.</summary>
    public ChallengesDevHome? Home { get; private set; }

    /// <summary>Receives the services.</summary>
    public void Construct(DiContainer container, AsyncService async, IEngineLog log)
    {
        _container = container;
        _async = async;
        _log = log;
    }

    /// <inheritdoc />
    protected override void Start() => Run(SceneObject.DestroyCancellationToken).Forget(_log);

    private async Task Run(CancellationToken token)
    {
        var storage = _container.Resolve<IStorageService>();
        await _async.WaitUntil(() => storage.IsInitialized, token);
        var navigation = _container.Resolve<INavigation>();
        await navigation.Initialize();
        // Subscribed before the first Open below, so no screen opened here can change state
        // unheard.
        navigation.ScreenStateChanged += data =>
        {
            // The rewards screen goes back to this scene's play tab, not to the game's home screen.
            if (data.ScreenType == typeof(ChallengesRewardsScreen) && navigation.GetScreen<ChallengesRewardsScreen>() is { } rewards)
            {
                rewards.HomeScreenType = typeof(ChallengesDevHome);
            }
        };

        // The challenges open at their start level: the scene starts there.
        var levels = _container.Resolve<ILevelsService>();
        var sequence = _container.Resolve<ChallengesService>().ChallengesSequence(ChallengesId.CHALLENGES_EVENT);
        if (sequence is not null && levels.GetLevelNumber() < sequence.StartLevel)
        {
            // Only ever raises the level: with a StartLevel of 10, level 3 becomes 10 and level 12
            // stays.
            levels.SetLevelNumber(sequence.StartLevel);
        }

        Home = await navigation.Open<ChallengesDevHome>();
        // Published after Home, so whoever sees a non-null Navigation also finds the tab. AutoPlay
        // is read right after and must be set by then.
        Navigation = navigation;
        if (AutoPlay)
        {
            await Round(navigation, token);
        }
    }

    private async Task Round(INavigation navigation, CancellationToken token)
    {
        var service = _container.Resolve<ChallengesService>();
        var manager = Home!.Challenges!;
        // Kept as a task and awaited only after the press, because the popup has to be answered
        // while the receive is still running.
        var receive = manager.TryToReceive();
        await PressWhenFocused<ChallengesStartPopupScreen>(navigation, s => s.ButtonSuccess, token);
        await receive;
        var stage = service.ChallengesStorageData(ChallengesId.CHALLENGES_EVENT)?.ChallengeStage ?? 0;
        // Missing data counts as stage 0. The loop ends when the stage number moves on or the
        // challenge stops being active.
        while ((service.ChallengesStorageData(ChallengesId.CHALLENGES_EVENT)?.ChallengeStage ?? 0) == stage && service.IsChallengeActive(ChallengesId.CHALLENGES_EVENT))
        {
            await Frames(40, token);
            service.ChallengesStorageData(ChallengesId.CHALLENGES_EVENT)!.LevelCollect += ItemsPerWin;
            receive = manager.TryToReceive();
            // The receive has already started, so the stage may be complete by now or its items
            // still uncounted; either way a reward popup is expected.
            if (service.IsCurrentStageCompleted(ChallengesId.CHALLENGES_EVENT) || WillComplete(service))
            {
                await PressWhenFocused<ChallengesRewardPopupScreen>(navigation, s => s.ButtonClaim, token, waitInteractable: true);
            }

            await receive;
        }

        await Frames(60, token);
        manager.RewardsPreviewButton?.ForceClick();
    }

    private static bool WillComplete(ChallengesService service)
    {
        var data = service.ChallengesStorageData(ChallengesId.CHALLENGES_EVENT)!;
        // Adds up all three counters: with a Target of 10, 6 + 0 + 4 completes the stage and 5 + 0
        // + 4 does not. No current stage gives false.
        return service.CurrentChallengeStage(ChallengesId.CHALLENGES_EVENT) is { } stage && data.ChallengeStageItems + data.ChallengeNextStageItems + data.LevelCollect >= stage.Target;
    }

    private async Task PressWhenFocused<T>(INavigation navigation, Func<T, Orbfall.Ui.Buttons.ButtonExtra?> button, CancellationToken token, bool waitInteractable = false)
        where T : class, IScreen
    {
        // With waitInteractable, a missing button keeps this waiting; without it, focus alone is
        // enough.
        await _async.WaitUntil(() => navigation.CurrentScreen is T { State: ScreenState.Focus } screen && (!waitInteractable || button(screen)?.IsInteractable == true), token);
        await Frames(45, token);
        // The screen is read again after the pause and must still be a T, or the cast throws. A
        // null button is skipped.
        button((T)navigation.CurrentScreen!)?.ForceClick();
    }

    private async Task Frames(int count, CancellationToken token)
    {
        for (var i = 0; i < count; i++)
        {
            await _async.NextFramePooled(token);
        }
    }
}
