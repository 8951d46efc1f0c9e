using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Board.Combos;

/// <summary>
/// The board's combo engine: a large match leaves a combo at the tapped ball, two touching combos of
/// one level merge into one of the next, and tapped or hit combos blast in one sequence, in the order
/// of their requests, with a pause after each, while the board takes no taps. The level sets the
/// service up and resets it; the service and its event subscriptions live as long as the scene.
/// </summary>
public sealed partial class ComboService : IComboBlastSequence
{
    private readonly ComboServiceConfig _config;
    private readonly ITouchInput _input;
    private readonly SpawnActorService _spawn;
    private readonly ActorStateTransmitter _transmitter;
    private readonly IPool _pool;
    private readonly AsyncService _async;
    private readonly IEngineLog _log;
    private readonly Queue<Combo> _blastQueue = new();
    private readonly List<Combo> _activeCombos = new();
    private readonly Action<Actor> _onSetComboCallbacks;
    private readonly Action<Combo, Combo> _onTryMerge;
    private readonly Action<Combo> _onTryBlast;
    private readonly Func<bool> _isPauseCleared;
    private CancellationTokenSource? _resetTokenSource;
    private bool _isTouchBlast;
    private bool _isSequenceRunning;

    /// <summary>Creates the service and listens to matches and taps for the life of the scene.</summary>
    public ComboService(ComboServiceConfig config, ITouchInput input, MatchService match, SpawnActorService spawn, ActorStateTransmitter transmitter, IPool pool, AsyncService async, IEngineLog log)
    {
        _config = config;
        _input = input;
        _spawn = spawn;
        _transmitter = transmitter;
        _pool = pool;
        _async = async;
        _log = log;
        _onSetComboCallbacks = OnSetComboCallbacks;
        _onTryMerge = OnTryMerge;
        _onTryBlast = OnTryBlast;
        _isPauseCleared = () => !IsPauseBlastSequence;
        match.MatchCompleteEvent += OnTrySpawnCombo;
        input.TouchEvent += OnTryBlast;
        if (config.AmountMatchForCombo < 1)
        {
            _log.Error($"Combo config: AmountMatchForCombo is {config.AmountMatchForCombo}, it must be at least 1; every match of 1 or more leaves a combo.");
        }
    }

    /// <summary>After the service spawned a combo and gave it its data.</summary>
    public event Action<Combo>? SpawnComboEvent;

    /// <summary>After both merging combos burst, before the merged combo spawns.</summary>
    public event Action<Combo, Combo>? MergeComboEvent;

    /// <inheritdoc />
    public event Action? StartSequenceBlastEvent;

    /// <summary>After each combo of a sequence has blasted and burst.</summary>
    public event Action<Combo>? BlastEvent;

    /// <inheritdoc />
    public event Action<bool>? EndSequenceBlastEvent;

    /// <summary>Whether a blast sequence runs.</summary>
    public bool IsBlastSequence { get; set; }

    /// <summary>Whether the running sequence must hold before its next combo (a stage switch).</summary>
    public bool IsPauseBlastSequence { get; set; }

    /// <summary>Combos waiting in the running sequence.</summary>
    public int BlastQueueLength => _blastQueue.Count;

    /// <summary>The tuning.</summary>
    public ComboServiceConfig Config => _config;

    /// <summary>Level start: hands every combo spawned from now on its two requests.</summary>
    public void Setup()
    {
        for (var i = 0; i < _config.CombosTemplates.Count; i++)
        {
            _transmitter.Register(ReportType.Spawn, _config.CombosTemplates[i].Value, _onSetComboCallbacks);
        }

        _resetTokenSource = new CancellationTokenSource();
    }

    /// <summary>
    /// Level end: forgets the spawn listeners and cancels the level's sequences. A sequence still
    /// running ends here and now: the queue is emptied, the flag cleared and the end event raised
    /// (no tap to count), so the next level starts without a sequence. The touch gate's counter is the
    /// level's to reset; the cancelled sequence gives back nothing later.
    /// </summary>
    public void Reset()
    {
        for (var i = 0; i < _config.CombosTemplates.Count; i++)
        {
            _transmitter.Deregister(ReportType.Spawn, _config.CombosTemplates[i].Value, _onSetComboCallbacks);
        }

        if (_resetTokenSource is { } source)
        {
            _resetTokenSource = null;
            source.Cancel();
            source.Dispose();
        }

        _isTouchBlast = false;
        if (_isSequenceRunning)
        {
            _isSequenceRunning = false;
            _blastQueue.Clear();
            IsBlastSequence = false;
            EndSequenceBlastEvent?.Invoke(false);
        }
    }

    /// <summary>Empties the queue: the running sequence ends after its current combo and pause.</summary>
    public void ClearBlastQueue() => _blastQueue.Clear();

    /// <summary>A new list of every active combo.</summary>
    public List<Combo> GetActiveCombo()
    {
        var list = new List<Combo>();
        _spawn.GetActiveObjects(list);
        return list;
    }

    /// <summary>Asks every active combo, in pool order, to blast: the first starts a sequence, the others queue.</summary>
    public void BlastAll()
    {
        _activeCombos.Clear();
        _pool.AddActiveObjects(_activeCombos);
        for (var i = 0; i < _activeCombos.Count; i++)
        {
            _activeCombos[i].Interact(InteractType.None);
        }

        _activeCombos.Clear();
    }

    /// <summary>Spawns a combo of the level's kind.</summary>
    public void SpawnCombo(Vector2 position, int level, ComboExtraData? data, int power)
    {
        var type = _config.GetComboType(level);
        if (type == ActorType.None)
        {
            _log.Error($"Combo config: no combo kind is set for level {level} (CombosTemplates); no combo was spawned.");
            return;
        }

        SpawnCombo(position, type, data, power);
    }

    /// <summary>Spawns a combo of a kind, gives it its power and data (it grows in) and reports it; nothing while the spawner refuses.</summary>
    public void SpawnCombo(Vector2 position, ActorType comboType, ComboExtraData? data, int power)
    {
        if (!_spawn.TrySpawn<Combo>(comboType, new Vector3(position, 0f), out var combo) || combo is null)
        {
            return;
        }

        combo.Power = power;
        combo.SetData(data);
        SpawnComboEvent?.Invoke(combo);
    }

    /// <summary>A tap: a tapped combo is asked to blast, and the sequence it belongs to counts as the player's.</summary>
    public void OnTryBlast(ITouchable? touchable)
    {
        if (touchable is Combo combo)
        {
            _isTouchBlast = true;
            combo.Interact(InteractType.None);
        }
    }

    /// <summary>A combo's blast request: it joins the running sequence or starts one.</summary>
    public void OnTryBlast(Combo combo) => AddedComboToSequence(combo);

    /// <summary>Spawn report of a combo kind: hands the combo its two requests.</summary>
    public void OnSetComboCallbacks(Actor actor)
    {
        if (actor is Combo combo)
        {
            combo.SetCallbacks(_onTryMerge, _onTryBlast);
        }
    }

    private void AddedComboToSequence(Combo combo)
    {
        if (IsBlastSequence)
        {
            _blastQueue.Enqueue(combo);
            return;
        }

        SequenceBlast(combo).Forget(_log);
    }

    // Pooled: one runs for every combo tap, each of its blasts a pooled flow too.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask SequenceBlast(Combo combo)
    {
        var token = _resetTokenSource?.Token ?? CancellationToken.None;
        _isSequenceRunning = true;
        _input.TryDisableInput();
        StartSequenceBlastEvent?.Invoke();
        _blastQueue.Enqueue(combo);
        try
        {
            IsBlastSequence = true;
            while (_blastQueue.Count > 0)
            {
                var current = _blastQueue.Dequeue();
                if (!current.IsLive || !current.IsReadyToBlast)
                {
                    // Taken off the board while it waited (a level's burst-all, a stage switch): nothing is left to blast.
                    continue;
                }

                // A pooled flow resumes its awaiter inline, as a task does, only without the context (with it, the rest would wait for the next frame).
                await current.Blast().ConfigureAwait(false);
                if (token.IsCancellationRequested)
                {
                    return;
                }

                BlastEvent?.Invoke(current);
                if (IsPauseBlastSequence)
                {
                    await _async.WaitUntilPooled(_isPauseCleared, token);
                }

                await _async.DelayPooled(_config.DelayBetweenComboSequence, token);
            }

            IsBlastSequence = false;
        }
        catch (OperationCanceledException)
        {
            // Reset ended this sequence already: its end event is raised and the gate is the level's.
            return;
        }

        _isSequenceRunning = false;
        EndSequenceBlastEvent?.Invoke(_isTouchBlast);
        _isTouchBlast = false;
        _input.TryEnableInput();
    }
}
