using System.Runtime.CompilerServices;
using Orbfall.Engine.Async;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Blasts;

/// <summary>
/// The blast a combo performs. <see cref="Blast"/> runs the common steps: the pre-blast effect, the
/// wait, collecting and reserving the targets, the blast effect and hitting the targets; the shape
/// (a circle, arrow lines) is the subclass's. The query buffers and the target list are made once,
/// when the component is created, and reused by every blast of every life of its pooled combo.
/// </summary>
public abstract class BlastComponent : Component
{
    private PhysicsRuntime? _physicsRuntime;
    private PhysicsService? _physics;
    private List<int> _targetLives = new();

    /// <summary>Creates the component with the factor at 1.</summary>
    protected BlastComponent() => Targets = new List<InteractComponent>();

    /// <summary>Layers of colliders that can be hit.</summary>
    public int TargetMask { get; set; }

    /// <summary>Layers of colliders that shield a target from the blast.</summary>
    public int RestrictorMask { get; set; }

    /// <summary>Capacity of the query buffers and of the target list: more candidates in one query are not seen.</summary>
    public int HitsStorageAmount { get; set; } = 64;

    /// <summary>Seconds between the pre-blast effect and the blast.</summary>
    public float PreBlastTime { get; set; }

    /// <summary>Multiplies the blast radius; back to 1 whenever the component is disabled.</summary>
    public float BlastFactor { get; set; } = 1f;

    /// <summary>The targets of the current blast, in the order taken; empty between blasts.</summary>
    public List<InteractComponent> Targets { get; private set; }

    /// <summary>Raised as the blast begins, with the wait before it.</summary>
    public event Action<float>? PreBlastEvent;

    /// <summary>Raised when the targets are taken, before they are hit.</summary>
    public event Action? BlastEvent;

    /// <summary>The frame loop's waits.</summary>
    protected AsyncService? Async { get; private set; }

    /// <summary>The physics of the combo's scene.</summary>
    protected PhysicsService? Physics => _physics ??= SceneObject.Scene is { } scene ? _physicsRuntime?.For(scene) : null;

    /// <summary>Receives the waits and the physics the queries run on.</summary>
    public void Construct(AsyncService async, PhysicsRuntime physics)
    {
        Async = async;
        _physicsRuntime = physics;
    }

    /// <summary>Sets the factor.</summary>
    public void SetBlastFactor(float factor) => BlastFactor = factor;

    /// <summary>
    /// Runs the blast; completes when every target has been hit. The pre-blast wait runs to its end; a
    /// blast whose token was cancelled meanwhile (its piece left the board) then takes and hits nothing.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask Blast(CancellationToken token = default)
    {
        PreBlastEvent?.Invoke(PreBlastTime);
        if (PreBlastTime > 0f && Async is { } async)
        {
            await async.DelayPooled(PreBlastTime);
        }

        if (token.IsCancellationRequested)
        {
            return;
        }

        CollectTargets();
        BlastEvent?.Invoke();
        // A pooled flow resumes its awaiter inline, as a task does, only without the context (with it, the rest would wait for the next frame).
        await BurstTargets().ConfigureAwait(false);
    }

    /// <summary>
    /// The common target rule: not the blast's own object, carries a gate, the gate accepts a combo
    /// hit now, not taken yet, and nothing of the restrictor layers on the line from the blast to it.
    /// A candidate taken is reserved, so no other effect picks it meanwhile.
    /// </summary>
    public bool TryAddTarget(Transform target)
    {
        var obj = target.SceneObject;
        if (obj == SceneObject
            || obj.GetComponent<InteractComponent>() is not { } gate
            || !gate.IsInteractAvailable(InteractType.Combo)
            || Targets.Contains(gate))
        {
            return false;
        }

        if (RestrictorMask != 0 && Physics is { } physics
            && physics.Linecast(Transform.Position2D, target.Position2D, RestrictorMask) is { IsHit: true })
        {
            return false;
        }

        gate.Reserve();
        Targets.Add(gate);
        _targetLives.Add(obj.GetComponent<Actor>() is { } actor ? actor.Generation : -1);
        return true;
    }

    /// <summary>
    /// Hits the target taken at <paramref name="index"/> with a combo interaction (its gate raises the
    /// request without further tests), unless the actor left the board since it was taken: a pooled
    /// piece back on the board as a new life is not the piece this blast aimed at.
    /// </summary>
    protected void HitTarget(int index)
    {
        var gate = Targets[index];
        var life = _targetLives[index];
        if (life >= 0 && gate.GetComponent<Actor>() is { } actor && !actor.IsSameLife(life))
        {
            return;
        }

        gate.Interact(InteractType.Combo);
    }

    /// <summary>Forgets the taken targets.</summary>
    protected void ClearTargetList()
    {
        Targets.Clear();
        _targetLives.Clear();
    }

    /// <summary>Queries the shape and takes its candidates through <see cref="TryAddTarget"/>.</summary>
    public abstract void CollectTargets();

    /// <summary>Hits the taken targets; the list is empty when the returned wait completes.</summary>
    public abstract ValueTask BurstTargets();

    /// <inheritdoc />
    protected override void Awake()
    {
        Targets = new List<InteractComponent>(Math.Max(HitsStorageAmount, 1));
        _targetLives = new List<int>(Targets.Capacity);
        BlastFactor = 1f;
    }

    /// <inheritdoc />
    protected override void OnDisable() => BlastFactor = 1f;
}
