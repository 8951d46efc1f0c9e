using Microsoft.Xna.Framework;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Core.Pools;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>
/// Creates every board actor of a level and hears every one that bursts with notification. It plays
/// the level's spawn table: stage starts queue picks, releases queue respawn picks, and one loop
/// places queued entries on free seats and launches them.
/// </summary>
public sealed partial class SpawnActorService
{
    private readonly ActorStateTransmitter _transmitter;
    private readonly IPool _pool;
    private readonly SpawnActorConfig _config;
    private readonly AsyncService _async;
    private readonly IRandomService _random;
    private readonly IEngineLog _log;
    private readonly List<SpawnPoint> _spawnPoints = new();
    private readonly Stack<TemporarySpawnParam> _paramPool = new();
    private readonly Action<Actor> _onDespawnActor;
    private Queue<TemporarySpawnParam> _spawnQueue;
    private CancellationTokenSource? _spawnTokenSource;
    private CancellationTokenSource? _spareSpawnTokenSource;
    private ActorSpawnParam? _originalParam;
    private ActorSpawnParam? _volatileParam;
    private StageBind? _currentStageBind;

    /// <summary>Creates the service with its entry stack filled in advance.</summary>
    public SpawnActorService(SpawnActorConfig config, IPool pool, ActorStateTransmitter transmitter, AsyncService async, IRandomService random, IEngineLog log)
    {
        _config = config;
        _pool = pool;
        _transmitter = transmitter;
        _async = async;
        _random = random;
        _log = log;
        _onDespawnActor = OnDespawnActor;
        _spawnQueue = new Queue<TemporarySpawnParam>(Math.Max(config.InitialCapacity, 0));
        for (var i = 0; i < config.InitialCapacity; i++)
        {
            _paramPool.Push(new TemporarySpawnParam());
        }
    }

    /// <summary>Whether releases, <see cref="TrySpawn"/> and <see cref="TryAddToSpawnQueue"/> may create actors.</summary>
    public bool IsRespawnAvailable { get; set; }

    /// <summary>Declared for the burst-all vibration; <see cref="BurstAllActors"/> raises it as it starts.</summary>
    public event Action? BurstAllActorsEvent;

    /// <summary>The seats of the current stage, in container order.</summary>
    public IReadOnlyList<SpawnPoint> SpawnPoints => _spawnPoints;

    /// <summary>Entries waiting for a seat.</summary>
    public int QueueLength => _spawnQueue.Count;

    /// <summary>The waiting entries, head first.</summary>
    public IEnumerable<TemporarySpawnParam> SpawnQueue => _spawnQueue;

    /// <summary>Whether a spawn loop is running.</summary>
    public bool IsSpawning => _spawnTokenSource is not null;

    /// <summary>The copy of the spawn table this level plays.</summary>
    public ActorSpawnParam? VolatileParam => _volatileParam;

    /// <summary>The stage entry in force.</summary>
    public StageBind? CurrentStageBind => _currentStageBind;

    /// <summary>Starts a level: keeps its table and plays a deep copy of it.</summary>
    public void Setup(ActorSpawnParam spawnParam)
    {
        _originalParam = spawnParam;
        _volatileParam = spawnParam.CloneExplicit();
        IsRespawnAvailable = true;
    }

    /// <summary>Uses the seats of one container.</summary>
    public void SetSpawnPoints(SpawnPointContainer spawnPointContainers)
    {
        _spawnPoints.Clear();
        _spawnPoints.AddRange(spawnPointContainers.SpawnPoints);
    }

    /// <summary>Uses the seats of every container, container by container.</summary>
    public void SetSpawnPoints(SpawnPointContainer[] spawnPointContainers)
    {
        _spawnPoints.Clear();
        foreach (var container in spawnPointContainers)
        {
            _spawnPoints.AddRange(container.SpawnPoints);
        }
    }

    /// <summary>Makes a stage's groups current and queues their start picks; an index past the table changes nothing.</summary>
    public void SetStageBind(int index)
    {
        if (_volatileParam is null || index < 0 || index >= _volatileParam.StagesBinds.Count)
        {
            return;
        }

        _currentStageBind = _volatileParam.StagesBinds[index];
        foreach (var group in _currentStageBind.Binds)
        {
            for (var i = 0; i < group.StartAmount; i++)
            {
                TryAddSpawnActor(group.Binds, false, false);
            }
        }

        StartSpawn();
    }

    /// <summary>Adopts the actors placed by hand in the level scene; the list is emptied.</summary>
    public void SetAlreadySpawnedActors(List<Actor> actors)
    {
        foreach (var actor in actors)
        {
            _transmitter.Send(actor, ReportType.Spawn);
            actor.SetDespawnCallback(_onDespawnActor);
        }

        while (actors.Count > 0)
        {
            var kind = actors[0].ActorType;
            var pool = _pool.GetOrCreatePool<Actor>(GetSpawnTemplate(kind));
            for (var i = 0; i < actors.Count;)
            {
                if (actors[i].ActorType == kind)
                {
                    pool.AddInstanceToPool(actors[i], true);
                    actors.RemoveAt(i);
                }
                else
                {
                    i++;
                }
            }
        }
    }

    /// <summary>Lays out each grid in array order.</summary>
    public void GridSpawn(GridSpawner[] gridSpawners)
    {
        foreach (var grid in gridSpawners)
        {
            GridSpawn(grid);
        }
    }

    /// <summary>Lays out one grid: one piece per point, each with the grid's data; grids send no spawn report.</summary>
    public void GridSpawn(GridSpawner gridSpawner)
    {
        var template = GetSpawnTemplate(gridSpawner.ActorType);
        var made = new List<Actor>();
        foreach (var point in gridSpawner.Points)
        {
            var actor = _pool.Spawn<Actor>(template, point.Position, point.Rotation.Z);
            actor.SetData(gridSpawner.ActorExtraData);
            actor.SetDespawnCallback(_onDespawnActor);
            made.Add(actor);
        }

        gridSpawner.SetGridActors(made);
    }

    /// <summary>Stops the spawn loop, if one runs.</summary>
    public void StopSpawn()
    {
        if (_spawnTokenSource is { } source)
        {
            _spawnTokenSource = null;
            source.Cancel();
            source.Dispose();
        }
    }

    /// <summary>Ends a level's spawning: loop stopped, queue emptied, seats forgotten.</summary>
    public void Reset()
    {
        StopSpawn();
        while (_spawnQueue.Count > 0)
        {
            ReleaseParam(_spawnQueue.Dequeue());
        }

        _spawnPoints.Clear();
        _originalParam = null;
    }

    /// <summary>Trims the listed kinds' pools to their limits of returned instances.</summary>
    public void DestroyLimitedActors()
    {
        foreach (var limiter in _config.ActorsLimitersInPool)
        {
            _pool.GetOrCreatePool<Actor>(GetSpawnTemplate(limiter.Key)).DestroyToLimit(limiter.Value);
        }
    }

    /// <summary>The template of a kind.</summary>
    public SceneTemplate GetSpawnTemplate(ActorType type) => _config.GetSpawnTemplate(type);

    /// <summary>Places a pooled instance of the template, with the release callback and a spawn report; no data is applied.</summary>
    public Actor Spawn(SceneTemplate template, Vector3 position)
    {
        var actor = _pool.Spawn<Actor>(template, position, 0f);
        if (actor.Rigidbody is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }

        actor.SetDespawnCallback(_onDespawnActor);
        _transmitter.Send(actor, ReportType.Spawn);
        return actor;
    }

    /// <summary>Places a pooled instance of the kind's template.</summary>
    public Actor Spawn(ActorType actorType, Vector3 position) => Spawn(GetSpawnTemplate(actorType), position);

    /// <summary>Spawns only while respawning is allowed.</summary>
    public bool TrySpawn(ActorType actorType, Vector3 position, out Actor? actor)
    {
        actor = IsRespawnAvailable ? Spawn(actorType, position) : null;
        return IsRespawnAvailable;
    }

    /// <summary>Spawns only while respawning is allowed, giving the actor as a T (none when it is not one).</summary>
    public bool TrySpawn<T>(ActorType actorType, Vector3 position, out T? actor)
        where T : Actor
    {
        var result = TrySpawn(actorType, position, out var made);
        actor = made as T;
        return result;
    }

    /// <summary>Every active T of the pools that passes the filters, appended to the list.</summary>
    public void GetActiveObjects<T>(List<T> result, Func<T, bool>? poolFilter = null, Func<T, bool>? objectFilter = null)
        where T : class
        => _pool.GetActiveObjects(result, poolFilter, objectFilter);

    /// <summary>Amount distinct active Ts drawn at random; amount must not exceed the matches.</summary>
    public List<T> GetRandomActiveObjects<T>(int amount, Func<T, bool>? poolFilter = null, Func<T, bool>? objectFilter = null)
        where T : class
        => _pool.GetRandomActiveObjects(_random, amount, poolFilter, objectFilter);
}
