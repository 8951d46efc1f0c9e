/*
 * Turns the loss, continue, restart and quit signals into asynchronous flows, each held by its own
 * gate, which refuses only a repeat of its own signal. A loss walks through the revive offers and
 * either resumes the level or ends the attempt at the restart popup. Continue and quit both draw
 * the clouds first and then share SwitchToHome, which unloads the level and either chains into the
 * next one or runs the home visit. Restart unloads the level and hands over to the start flow.
 */
using Orbfall.Engine.Async;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Gameplay.Level.Revive;
using Orbfall.Ui.Navigation;

namespace Orbfall.Gameplay.Flow;

/// <summary>The second half of the game master: a loss and its revive offers, continue, restart, quit and the return home.</summary>
public sealed partial class GameMaster
{
    /// <summary>The log line of a return home that found no level scene to unload.</summary>
    public const string FailedUnloadMessage = "Failed Unload";

    private void Lose()
    {
        if (Refused(_loseGate, "loss"))
        {
            return;
        }

        _loseGate.Run(LoseFlow).Forget(_log);
    }

    /// <summary>
    /// The flow waits on each popup's answer, so the lose gate stays taken, and further losses are
    /// ignored, until an offer is accepted or the restart popup is up.
    /// </summary>
    private async Task LoseFlow()
    {
        var openers = _loseScreenSequenceService.GetLoseScreensSequence();
        if (_reviveService.CurrentPrice(_config.AddMovesPrice) is { } price)
        {
            // The price is read once, so every offer of this loss shows the same one.
            var data = new LoseScreenData(price);
            foreach (var open in openers)
            {
                var popup = open(data);
                if (!await popup.ReviveTask)
                {
                    continue;
                }

                // A revive gained without currency leaves the paid-revive counter as it is.
                if (popup.IsPurchasedByCurrency)
                {
                    _reviveService.ReviveByCurrencyCounterAdd();
                }

                // Returning here skips the clean-up below: the attempt goes on, so its streak,
                // first-try mark and revive counter must survive.
                Revive();
                return;
            }
        }
        else
        {
            _log.Warning("Game master: the extra-moves price list is empty; no revive is offered and the restart popup follows.");
        }

        // Reached when every offer was declined, the sequence was empty or there was no price;
        // only now does the attempt count as failed.
        _navigation.Replace(_screens.Restart);
        _winStreakService.ResetStreak();
        _firstTryService.ResetLastStartedLevel();
        _analyticsManager.TrackLevelFailed(LevelFailReason.Steps);
        _gamePlayController.Reset();
        _reviveService.ResetReviveCounter();
    }

    private void Revive()
    {
        _analyticsManager.LevelRevive();
        _gamePlayController.Revive();
    }

    private void Continue(GameContinueSignal signal)
    {
        if (Refused(_continueGate, "continue"))
        {
            return;
        }

        _continueGate.Run(() => ContinueFlow(signal.HomeScreenData)).Forget(_log);
    }

    private async Task ContinueFlow(HomeScreenData data)
    {
        await _interstitialThrottleService.TryShowInterstitial("ad_interstitial_main_screen");
        await _overlayClouds.AnimationShow();
        // The nested run raises the gate's count from 1 to 2 before this flow ends and lowers it
        // to 1, so the gate stays taken until SwitchToHome finishes.
        _continueGate.Run(() => SwitchToHome(data)).Forget(_log);
    }

    private void Restart()
    {
        if (Refused(_restartGate, "restart"))
        {
            return;
        }

        _restartGate.Run(RestartFlow).Forget(_log);
    }

    private async Task RestartFlow()
    {
        _navigation.Replace(_screens.Overlay);
        await _levelsService.TryUnloadLevel();
        // Goes past the start gate's refusal check, so the new start runs even if another start is
        // still running.
        _startGate.Run(StartLevelFlow).Forget(_log);
    }

    private void LevelQuit()
    {
        if (Refused(_quitGate, "quit"))
        {
            return;
        }

        _quitGate.Run(LevelQuitFlow).Forget(_log);
    }

    private async Task LevelQuitFlow()
    {
        await _gamePlayController.ForceQuit();
        // The clouds must cover the screen before the level is reset and unloaded behind them.
        await _overlayClouds.AnimationShow();
        if (_winStreakService.IsStreakBonusAvailable)
        {
            _winStreakService.ResetStreak();
        }

        _analyticsManager.TrackLevelFailed(LevelFailReason.Exit);
        _firstTryService.ResetLastStartedLevel();
        _gamePlayController.Reset();
        _reviveService.ResetReviveCounter();
        _quitGate.Run(() => SwitchToHome(new HomeScreenData(false))).Forget(_log);
    }

    private async Task SwitchToHome(HomeScreenData data)
    {
        // With no level to unload the road still goes on: stopping here would leave the curtain
        // drawn over a screen that takes no input.
        if (!await _levelsService.TryUnloadLevel())
        {
            _log.Error(FailedUnloadMessage);
        }

        if (TrySkipHome())
        {
            return;
        }

        // Lower numbers have already left through TrySkipHome, so this matches only equality: with
        // OpenHomeOnLevel 5, level 4 skips home, 5 opens it with LevelCompleted false, and 6 keeps
        // the caller's data.
        if (_levelsService.GetLevelNumber() <= _config.OpenHomeOnLevel)
        {
            data = data with { LevelCompleted = false };
        }

        _cameraFollow()?.ResetPosition();
        var home = _navigation.Replace(_screens.Home, data);
        // The clouds lift only once home has focus, so the switch itself stays hidden.
        await _navigation.WaitEvent(_screens.Home, ScreenState.Focus);
        _overlayClouds.AnimationHide().Forget(_log);
        SetInteractable(home, false);

        // The home screen turns itself interactable whenever it regains focus, which it does between
        // the visit's screens: it stays closed to touches until the whole visit is over.
        void KeepHomeClosed(ScreenEventData change)
        {
            if (change.ScreenState == ScreenState.Focus && change.ScreenType == _screens.Home)
            {
                SetInteractable(home, false);
            }
        }

        _navigation.ScreenStateChanged += KeepHomeClosed;
        try
        {
            await _rateUsService.TryShowRateUs(_levelsService.GetLevelNumber());
            await _metaFeaturesQueueService.ActivateAll();
            await _metaFeaturesQueueService.ProcessAll();
            _metaFeaturesQueueService.DeactivateAll();
        }
        finally
        {
            // Unsubscribing comes first, or a later focus would close home again; the finally
            // block reopens it even when a visit step throws.
            _navigation.ScreenStateChanged -= KeepHomeClosed;
            SetInteractable(home, true);
        }

        await _tutorialsManager.TryProcessHomeScreenTutors();
        TryAutoOpenBriefing().Forget(_log);
    }

    private async Task TryAutoOpenBriefing()
    {
        var levelStart = _navigation.GetScreen(_screens.LevelStart);
        if (!_config.IsAutoOpenBriefing || levelStart.State == ScreenState.Focus)
        {
            return;
        }

        await _async.Delay(_config.DelayOpenBriefing);
        // The player may have moved to another screen or tab during the delay, so home is checked
        // afresh before the briefing opens.
        var home = _navigation.GetScreen(_screens.Home);
        if (home.State == ScreenState.Focus && _screens.IsMainTabInFront(home))
        {
            _navigation.Push(_screens.LevelStart);
        }
    }

    private static void SetInteractable(IScreen screen, bool interactable)
    {
        if (screen.CanvasGroup is { } group)
        {
            group.Interactable = interactable;
        }
    }
}
