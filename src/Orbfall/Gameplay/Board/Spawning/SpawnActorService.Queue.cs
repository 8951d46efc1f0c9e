using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Orbfall.Engine.Async;
using Orbfall.Core.Pools;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Spawning;

// The spawn queue, the picks of the spawn table, the seat loop, releases and the burst of a won level.
public sealed partial class SpawnActorService
{
    /// <summary>Starts the spawn loop unless one runs (the running loop takes new entries).</summary>
    public void StartSpawn()
    {
        if (_spawnTokenSource is not null)
        {
            return;
        }

        // A loop that ran out of work left its source uncancelled: the next loop takes it again.
        var source = _spareSpawnTokenSource ?? new CancellationTokenSource();
        _spareSpawnTokenSource = null;
        _spawnTokenSource = source;
        RunSpawnLoop(source).Forget(_log);
    }

    /// <summary>Appends one entry.</summary>
    public void AddToSpawnQueue(ActorType type, IActorExtraData? data) => _spawnQueue.Enqueue(TakeParam(type, data));

    /// <summary>Appends entries without data.</summary>
    public void AddToSpawnQueue(ActorType type, int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            AddToSpawnQueue(type, null);
        }
    }

    /// <summary>Appends entries only while respawning is allowed, and optionally starts the loop.</summary>
    public bool TryAddToSpawnQueue(ActorType type, bool isTryStartSpawn, int amount)
    {
        if (IsRespawnAvailable)
        {
            AddToSpawnQueue(type, amount);
            if (isTryStartSpawn)
            {
                StartSpawn();
            }
        }

        return IsRespawnAvailable;
    }

    /// <summary>Inserts entries of each kind at random places of the queue, never behind its last entry.</summary>
    public void AddToSpawnQueueAtRandomPos(List<ActorType> types, int amount, IActorExtraData? data)
    {
        var list = new List<TemporarySpawnParam>(_spawnQueue);
        foreach (var type in types)
        {
            for (var i = 0; i < amount; i++)
            {
                var k = list.Count == 0 ? 0 : _random.Range(0, list.Count);
                list.Insert(k, TakeParam(type, data));
            }
        }

        _spawnQueue = new Queue<TemporarySpawnParam>(list);
    }

    /// <summary>Picks an entry of the group and queues it; false when the group has no entries left.</summary>
    public bool TryAddSpawnActor(List<Bind> binds, bool isTryStartSpawn, bool isNeedThrottle)
    {
        if (binds.Count == 0)
        {
            return false;
        }

        var entry = RandomActorTypeByProbability(binds, out var index);
        if (isNeedThrottle && entry.IsUseThrottle)
        {
            entry.CurrentThrottle--;
            if (entry.CurrentThrottle > 0)
            {
                return true;
            }

            entry.CurrentThrottle = entry.Throttle;
        }

        if (entry.IsUseLimit)
        {
            entry.Limit--;
            if (entry.Limit <= 0)
            {
                binds.RemoveAt(index);
            }
        }

        AddToSpawnQueue(entry.ActorType, entry.ActorExtraData);
        if (isTryStartSpawn)
        {
            StartSpawn();
        }

        return true;
    }

    /// <summary>The respawn pick for a released kind: the first group of the current stage that reacts to it answers.</summary>
    public void TryAddSpawnActor(ActorType actorType, bool isTryStartSpawn)
    {
        if (_currentStageBind is null)
        {
            return;
        }

        var groups = _currentStageBind.Binds;
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            if (group.ReactActor is null || !group.ReactActor.Contains(actorType))
            {
                continue;
            }

            if (!TryAddSpawnActor(group.Binds ??= new List<Bind>(), isTryStartSpawn, true))
            {
                groups.RemoveAt(g);
            }

            return;
        }
    }

    /// <summary>A weighted pick: one entry always wins; otherwise the first whose weight exceeds the running draw, else the last.</summary>
    public Bind RandomActorTypeByProbability(List<Bind> binds, out int index)
    {
        if (binds.Count == 1)
        {
            index = 0;
            return binds[0];
        }

        var sum = 0f;
        foreach (var bind in binds)
        {
            sum += bind.Probability;
        }

        var r = sum * _random.Value;
        for (var i = 0; i < binds.Count; i++)
        {
            if (r < binds[i].Probability)
            {
                index = i;
                return binds[i];
            }

            r -= binds[i].Probability;
        }

        index = binds.Count - 1;
        return binds[index];
    }

    /// <summary>The release callback of every placed actor: report it, then maybe queue its respawn.</summary>
    public void OnDespawnActor(Actor actor)
    {
        _transmitter.Send(actor, ReportType.Release);
        if (IsRespawnAvailable)
        {
            TryAddSpawnActor(actor.ActorType, true);
        }
    }

    /// <summary>Bursts every active, unreserved actor, a batch per physics step.</summary>
    public async Task BurstAllActors(int countPerFrame)
    {
        BurstAllActorsEvent?.Invoke();
        var batch = Math.Max(countPerFrame, 1);
        var snapshot = _pool.GetActiveObjects<Actor>().ConvertAll(static a => new ActorStamp<Actor>(a));
        var count = 0;
        for (var i = 0; i < snapshot.Count; i++)
        {
            // A piece that left between two batches may be back as another piece: that one stays.
            var stamp = snapshot[i];
            if (!stamp.IsLive || stamp.Actor.InteractComponent is { IsReserved: true })
            {
                continue;
            }

            stamp.Actor.Burst(true, true);
            count++;
            if (count >= batch && i < snapshot.Count - 1)
            {
                await _async.NextFixedStepPooled();
                count = 0;
            }
        }
    }

    // Pooled flows: a loop starts after most bursts, and a task-returning one cost its state, its
    // task and the watcher of its failure each time.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask RunSpawnLoop(CancellationTokenSource source)
    {
        try
        {
            await _async.DelayPooled(_config.TimeThrottle, source.Token);
            // A pooled flow resumes its awaiter inline, as a task does, only without the context (with it, the rest would wait for the next frame).
            await Drain(source.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // Stopped by the level's reset: nothing to undo.
        }
        finally
        {
            if (_spawnTokenSource == source)
            {
                _spawnTokenSource = null;
                if (source.TryReset())
                {
                    _spareSpawnTokenSource = source;
                }
                else
                {
                    source.Dispose();
                }
            }
        }
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Drain(CancellationToken token)
    {
        var seat = 0;
        while (_spawnQueue.Count > 0)
        {
            token.ThrowIfCancellationRequested();
            var entry = _spawnQueue.Dequeue();

            // The seat list may be empty (a stage without seats) or shorter than when this drain
            // began (a stage switch): both mean waiting, never reading past the end.
            var found = FindSeat(entry.Actor, ref seat);
            if (found is null)
            {
                _spawnQueue.Enqueue(entry);
                for (var f = 0; f < Math.Max(_config.FramesWaitSeats, 1); f++)
                {
                    await _async.NextFixedStepPooled(token);
                }

                continue;
            }

            found.Reserved();
            var actor = Spawn(GetSpawnTemplate(entry.Actor), found.GetPosition());
            actor.SetData(entry.ExtraData);
            if (found.IsUseForce && actor.Rigidbody is { } body)
            {
                var r1 = _random.Range(found.Scatter.X, found.Scatter.Y);
                var r2 = _random.Range(found.RangeForce.X, found.RangeForce.Y);
                var right = found.Transform.Right;
                body.Velocity = new Vector2((right.X + r1) * r2, right.Y * r2);
            }

            ReleaseParam(entry);
        }
    }

    private SpawnPoint? FindSeat(ActorType kind, ref int seat)
    {
        var count = _spawnPoints.Count;
        if (count == 0)
        {
            return null;
        }

        if (seat >= count)
        {
            seat = 0;
        }

        for (var tested = 0; tested < count; tested++)
        {
            var s = (seat + tested) % count;
            var point = _spawnPoints[s];
            if (point.IsDestroyed || !point.IsAllowed(kind))
            {
                continue;
            }

            seat = (s + 1) % count;
            return point;
        }

        return null;
    }

    private TemporarySpawnParam TakeParam(ActorType type, IActorExtraData? data)
    {
        var param = _paramPool.Count > 0 ? _paramPool.Pop() : new TemporarySpawnParam();
        param.Actor = type;
        param.ExtraData = data;
        return param;
    }

    private void ReleaseParam(TemporarySpawnParam param)
    {
        param.ExtraData = null;
        _paramPool.Push(param);
    }
}
