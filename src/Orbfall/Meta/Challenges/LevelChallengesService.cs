using Orbfall.Core.Logging;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Board.Specials;
using Orbfall.Gameplay.Level.Neighbours;
using Orbfall.Gameplay.Level.Revive;

namespace Orbfall.Meta.Challenges;

/// <summary>
/// The challenges inside one level: at the start every active sequence queues its items onto the
/// board; each item that bursts counts for the first level challenge of its item id; a win adds the
/// counts to the items waiting in each sequence's record for the home screen. A lost or quit level
/// writes nothing.
/// </summary>
public sealed class LevelChallengesService : ILevelChallenges, ILoseChallengeProgress
{
    private static readonly List<ActorType> EventActors = new() { ActorType.EventActor };

    private readonly ChallengesService _challenges;
    private readonly SpawnActorService? _spawner;
    private readonly ActorStateTransmitter? _transmitter;
    private readonly IDevLog _log;
    private readonly Action<Actor> _onRelease;
    private bool _listening;

    /// <summary>Creates the service; scenes without a board have no spawner and place no items.</summary>
    public LevelChallengesService(ChallengesService challenges, IDevLog log, SpawnActorService? spawner = null, ActorStateTransmitter? transmitter = null)
    {
        _challenges = challenges ?? throw new ArgumentNullException(nameof(challenges));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _spawner = spawner;
        _transmitter = transmitter;
        _onRelease = OnRelease;
    }

    /// <summary>Raised after an item of a level challenge was counted.</summary>
    public event Action<LevelChallenge>? UpdateEvent;

    /// <summary>Raised when the level's challenges were set up (its items queued) and when they were reset at the level's end.</summary>
    public event Action? ChallengesChangedEvent;

    /// <summary>The level challenges of the level being played; empty between levels.</summary>
    public List<LevelChallenge> Challenges { get; } = new();

    /// <inheritdoc />
    public string? ActiveChallengeId
    {
        get
        {
            foreach (var id in ChallengesId.All)
            {
                if (_challenges.IsChallengeActive(id))
                {
                    return id;
                }
            }

            return null;
        }
    }

    /// <inheritdoc />
    public void Setup()
    {
        foreach (var id in ChallengesId.All)
        {
            if (!_challenges.IsChallengeActive(id))
            {
                continue;
            }

            var data = _challenges.GetChallengeLevelData(id);
            if (_spawner is null)
            {
                _log.LogWarning(ChallengesService.TAG, $"A level start found no board to place the items of '{id}' on.");
            }
            else if (data.Amount > 0)
            {
                _spawner.AddToSpawnQueueAtRandomPos(EventActors, data.Amount, new EventExtraData(data.ItemId, data.Icon, data.Particle));
            }

            Challenges.Add(new LevelChallenge(data));
        }

        if (_transmitter is not null && !_listening)
        {
            _transmitter.Register(ReportType.Release, ActorType.EventActor, _onRelease);
            _listening = true;
        }

        ChallengesChangedEvent?.Invoke();
    }

    /// <summary>Adds each level challenge's count to the items its record keeps for the home screen.</summary>
    public void Save()
    {
        foreach (var challenge in Challenges)
        {
            if (_challenges.ChallengesStorageData(challenge.Data.Id) is not { } data)
            {
                continue;
            }

            // Added, not replaced: two wins before a home visit keep the items of both.
            data.LevelCollect += challenge.Collected;
            data.Save();
        }
    }

    /// <inheritdoc />
    public void Reset()
    {
        Challenges.Clear();
        if (_transmitter is not null && _listening)
        {
            _transmitter.Deregister(ReportType.Release, ActorType.EventActor, _onRelease);
            _listening = false;
        }

        ChallengesChangedEvent?.Invoke();
    }

    /// <inheritdoc />
    public bool TryGetLevelCollected(string challengeId, out int collected)
    {
        var challenge = Find(challengeId);
        collected = challenge?.Collected ?? 0;
        return challenge is not null;
    }

    /// <inheritdoc />
    public int StoredStageItems(string challengeId) => _challenges.ChallengesStorageData(challengeId)?.ChallengeStageItems ?? 0;

    /// <inheritdoc />
    public int CurrentStageTarget(string challengeId) => _challenges.CurrentChallengeStage(challengeId)?.Target ?? 0;

    /// <summary>The level challenge of the sequence; none when the level runs none for it.</summary>
    public LevelChallenge? Find(string challengeId)
    {
        foreach (var challenge in Challenges)
        {
            if (string.Equals(challenge.Data.Id, challengeId, StringComparison.Ordinal))
            {
                return challenge;
            }
        }

        return null;
    }

    private void OnRelease(Actor actor)
    {
        if (actor is not EventActor item)
        {
            return;
        }

        foreach (var challenge in Challenges)
        {
            if (string.Equals(challenge.Data.ItemId, item.Id, StringComparison.Ordinal))
            {
                challenge.Increase(1);
                UpdateEvent?.Invoke(challenge);
                return;
            }
        }
    }
}
