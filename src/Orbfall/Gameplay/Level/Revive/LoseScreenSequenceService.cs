using Orbfall.Gameplay.Level.Neighbours;
using Orbfall.Ui.Navigation;

namespace Orbfall.Gameplay.Level.Revive;

/// <summary>
/// Decides which revive popups a loss offers and in which order: the configured sequence, each kind
/// kept only while its reason holds (a streak bonus to lose, a challenge stage this level would have
/// completed, a first-try event reward). The conditions are read when the list is built.
/// </summary>
public sealed class LoseScreenSequenceService
{
    private readonly INavigation _navigation;
    private readonly LoseScreenSequenceConfig _config;
    private readonly LoseScreenPopups _popups;
    private readonly IWinStreakBonus _winStreak;
    private readonly FirstTryService _firstTry;
    private readonly ILoseChallengeProgress _challenges;
    private readonly ILoseGameEvent _gameEvent;

    /// <summary>Creates the service over the game stack and the features whose state picks the popups.</summary>
    public LoseScreenSequenceService(
        INavigation navigation,
        LoseScreenSequenceConfig config,
        LoseScreenPopups popups,
        IWinStreakBonus winStreak,
        FirstTryService firstTry,
        ILoseChallengeProgress challenges,
        ILoseGameEvent gameEvent)
    {
        _navigation = navigation;
        _config = config;
        _popups = popups;
        _winStreak = winStreak;
        _firstTry = firstTry;
        _challenges = challenges;
        _gameEvent = gameEvent;
    }

    /// <summary>The kinds a loss now offers, in order.</summary>
    public IReadOnlyList<LoseScreenType> GetLoseScreenKinds()
    {
        var kinds = new List<LoseScreenType>();
        foreach (var kind in _config.Sequence)
        {
            var offered = kind switch
            {
                LoseScreenType.Main => true,
                LoseScreenType.WinStreak => _winStreak.IsStreakBonusExist,
                LoseScreenType.MissedChallengeProgress => IsChallengeStageMissed(),
                LoseScreenType.MissedRewards => _gameEvent.IsFirstTryRewardingEventRunning && _firstTry.IsLastStartedLevelFirstTry,
                _ => false,
            };
            if (offered && _popups.Types.ContainsKey(kind))
            {
                kinds.Add(kind);
            }
        }

        return kinds;
    }

    /// <summary>One opener per offered popup, in order: each pushes its popup on the game stack with the data and returns it.</summary>
    public IReadOnlyList<Func<LoseScreenData, ILoseScreen>> GetLoseScreensSequence()
    {
        var kinds = GetLoseScreenKinds();
        var openers = new List<Func<LoseScreenData, ILoseScreen>>(kinds.Count);
        foreach (var kind in kinds)
        {
            var type = _popups.Types[kind];
            openers.Add(data => _navigation.Push(type, data) as ILoseScreen
                ?? throw new InvalidOperationException($"Lose sequence: the {kind} popup {type.Name} is no revive popup."));
        }

        return openers;
    }

    private bool IsChallengeStageMissed()
    {
        if (_challenges.ActiveChallengeId is not { } id || !_challenges.TryGetLevelCollected(id, out var collected))
        {
            return false;
        }

        return _challenges.StoredStageItems(id) + collected >= _challenges.CurrentStageTarget(id);
    }
}
