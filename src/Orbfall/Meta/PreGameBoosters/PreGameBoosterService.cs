using Orbfall.Services.Storage.Records;
using Orbfall.Core.Logging;
using Orbfall.Core.ManualDebug;
using Orbfall.Core.Time;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Gameplay.Level.Neighbours;

namespace Orbfall.Meta.PreGameBoosters;

/// <summary>
/// The pre-game boosters over the "pre_game_boosters" record. A booster is stored the first time it
/// is looked up, with its configured start count, and saved at once. The choice lives in memory only;
/// <see cref="Apply"/> spends it at a level start and queues each chosen booster at a random place of
/// the board's pending spawns, never behind the last one.
/// </summary>
public sealed class PreGameBoosterService : BaseBoosterService<PreGameBoosterStorageData>, IPreGameBoosterService, IPreGameBoosterApply, IManualDebugContext
{
    private const string Tag = "PreGameBoosters";

    private readonly ILevelsService? _levels;
    private readonly IDevLog _log;
    private readonly SpawnActorService? _spawner;
    private readonly List<ActorType> _boostersSequence = new();

    /// <summary>
    /// Creates the service. Scenes without a board (the home scene) have no spawner; there a level
    /// start never applies the choice. Scenes without level progress (the economy demo) count as level 0.
    /// </summary>
    public PreGameBoosterService(
        PreGameBoosterServiceConfig config,
        PreGameBoosterStorageData storage,
        IDatetimeService datetimeService,
        IDevLog log,
        ILevelsService? levels = null,
        SpawnActorService? spawner = null,
        IEngineLog? engineLog = null)
        : base(storage, datetimeService, engineLog)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(log);
        Config = config;
        _levels = levels;
        _log = log;
        _spawner = spawner;
    }

    /// <inheritdoc />
    public PreGameBoosterServiceConfig Config { get; }

    /// <inheritdoc />
    public IReadOnlyList<ActorType> Selection => _boostersSequence;

    /// <inheritdoc cref="IPreGameBoosterIdentifiers.GetAllBoostersIdentifier" />
    public override IReadOnlyList<string> GetAllBoostersIdentifier()
        => Config.BoosterMetaDataset.Select(static m => m.BoosterIdentifier.ToString()).ToList();

    /// <inheritdoc />
    public IReadOnlyList<ActorType> GetBoostersActorTypes()
        => Config.BoosterMetaDataset.Select(static m => m.BoosterIdentifier).ToList();

    /// <summary>
    /// Stores a booster the record lacks with its configured start count and saves at once. A name
    /// the configuration does not know is stored with 0 uses (a reward for it is kept, not lost).
    /// </summary>
    public override void CheckValue(string key)
    {
        if (Storage.BoosterDictionary.ContainsKey(key))
        {
            return;
        }

        var meta = Find(key);
        if (meta is null)
        {
            _log.LogWarning(Tag, $"\"{key}\" is not a configured pre-game booster; it starts with 0 uses.");
        }

        StoreIfMissing(key, meta?.StartCount ?? 0);
    }

    /// <inheritdoc />
    public int GetAmountOfUses(ActorType actor) => GetAmountOfUses(actor.ToString());

    /// <inheritdoc />
    public bool IsCanApply(ActorType actor) => IsCanApply(actor.ToString());

    /// <summary>Whether the player's level has reached the booster's unlock level; an unconfigured booster is open from level 0.</summary>
    public bool IsAvailable(ActorType actor)
        => (_levels?.GetLevelNumber() ?? 0) >= (Find(actor.ToString())?.OpenOnLevel ?? 0);

    /// <inheritdoc />
    [ManualDebugButton]
    public void SelectPreBooster(ActorType actor) => _boostersSequence.Add(actor);

    /// <inheritdoc />
    public void UnselectPreBooster(ActorType actor) => _boostersSequence.Remove(actor);

    /// <inheritdoc />
    public void Apply()
    {
        if (_boostersSequence.Count == 0)
        {
            return;
        }

        if (_spawner is null)
        {
            // Nothing here can place a booster: keep the uses and the choice.
            _log.LogError(Tag, "A level start asked for the chosen boosters, but this scene has no board to place them on.");
            return;
        }

        foreach (var actor in _boostersSequence)
        {
            var name = actor.ToString();
            if (!IsEndless(name, out _))
            {
                ReduceAmount(name, 1);
            }
        }

        _spawner.AddToSpawnQueueAtRandomPos(_boostersSequence, 1, null);
        _boostersSequence.Clear();
    }

    private PreGameBoosterMetaData? Find(string key)
    {
        foreach (var meta in Config.BoosterMetaDataset)
        {
            if (string.Equals(meta.BoosterIdentifier.ToString(), key, StringComparison.Ordinal))
            {
                return meta;
            }
        }

        return null;
    }
}
