using Orbfall.Engine.Physics;
using Orbfall.Core.Pools;
using Orbfall.Gameplay.Board.Effects;

namespace Orbfall.Gameplay.Board.Actors;

/// <summary>
/// Base of every board piece: a pooled object with a kind, a model, an interaction gate, a body and
/// a collider. <see cref="Burst"/> is the one way a piece leaves the board.
/// </summary>
public abstract class Actor : PoolableBehaviour
{
    // Made once: subscribing a method anew on every enable would make a delegate each time.
    private Action<InteractType>? _interact;

    private readonly List<ParticleView> _attachedEffects = new();

    // The burst's listeners (its sound, its particle, a chain's opener) come and go with every life of
    // a pooled piece: a list keeps them without the new delegate a second subscriber costs each time.
    private readonly List<Action> _preDespawnListeners = new(4);
    private readonly List<Action> _preDespawnRunning = new(4);
    private Action<Actor>? _despawnCallback;
    private bool _isBursting;

    /// <summary>The kind of this template.</summary>
    public ActorType ActorType { get; set; }

    /// <summary>The visual part.</summary>
    public ActorModel? ActorModel { get; set; }

    /// <summary>The interaction gate.</summary>
    public InteractComponent? InteractComponent { get; set; }

    /// <summary>The body, taken from the actor's own object when it is created.</summary>
    public RigidBody? Rigidbody { get; private set; }

    /// <summary>The collider, taken from the actor's own object when it is created.</summary>
    public Collider? Collider { get; private set; }

    /// <summary>
    /// Counts the lives of this instance: it changes every time the actor leaves the board. An effect
    /// that chose a target and hits it later keeps the stamp it saw and skips the target when it differs.
    /// </summary>
    public int Generation { get; private set; }

    /// <summary>Whether the actor is on the board now (spawned and not yet returned).</summary>
    public bool IsLive => !IsDestroyed && !SceneObject.IsPendingDestroy && SceneObject.ActiveInHierarchy;

    /// <summary>Raised by a visual burst before anything else happens (sound, particle).</summary>
    public event Action? PreDespawnEvent
    {
        add
        {
            if (value is not null)
            {
                _preDespawnListeners.Add(value);
            }
        }

        remove
        {
            // As a delegate's removal: the last subscription of that very handler goes.
            var index = value is null ? -1 : _preDespawnListeners.LastIndexOf(value);
            if (index >= 0)
            {
                _preDespawnListeners.RemoveAt(index);
            }
        }
    }

    /// <summary>Whether the actor is still the life that carried this stamp.</summary>
    public bool IsSameLife(int generation) => IsLive && Generation == generation;

    /// <summary>Applies a spawn entry's data; the base ignores it.</summary>
    public virtual void SetData(IActorExtraData? data)
    {
    }

    /// <summary>Adds a callback run when the actor bursts with notification; callbacks run in the order added.</summary>
    public void SetDespawnCallback(Action<Actor> callback) => _despawnCallback += callback;

    /// <summary>Reacts to an interaction from the gate; the base bursts with sound, particle and report.</summary>
    public virtual void Interact(InteractType interactType) => Burst(true, true);

    /// <summary>Leaves the board: effects when <paramref name="isShowVisual"/>, report when <paramref name="isNotify"/>.</summary>
    public void Burst(bool isNotify, bool isShowVisual)
    {
        if (!IsLive || _isBursting)
        {
            // Already back in its pool, or leaving now (a listener of its own release report hit it
            // again): a late hit must not report or return it a second time.
            return;
        }

        _isBursting = true;
        try
        {
            if (isShowVisual)
            {
                RaisePreDespawn();
            }

            if (isNotify)
            {
                _despawnCallback?.Invoke(this);
            }

            _despawnCallback = null;
            Despawn();
        }
        finally
        {
            _isBursting = false;
        }
    }

    // Runs the listeners subscribed when the burst began, in order; one that leaves meanwhile (a
    // chain's opener destroyed by its own cut) still hears this burst, as with a delegate.
    private void RaisePreDespawn()
    {
        if (_preDespawnListeners.Count == 0)
        {
            return;
        }

        _preDespawnRunning.AddRange(_preDespawnListeners);
        try
        {
            for (var i = 0; i < _preDespawnRunning.Count; i++)
            {
                _preDespawnRunning[i]();
            }
        }
        finally
        {
            _preDespawnRunning.Clear();
        }
    }

    /// <summary>Bursts the actor only when it is still the life the stamp was taken from.</summary>
    public bool TryBurst(int generation, bool isNotify, bool isShowVisual)
    {
        if (!IsSameLife(generation))
        {
            return false;
        }

        Burst(isNotify, isShowVisual);
        return true;
    }

    /// <summary>Makes the body kinematic and switches the collider off.</summary>
    public void Freeze()
    {
        if (Rigidbody is { } body)
        {
            body.BodyType = RigidBodyType.Kinematic;
        }

        if (Collider is { } collider)
        {
            collider.Enabled = false;
        }
    }

    /// <summary>Makes the body dynamic and switches the collider on.</summary>
    public void Defrost()
    {
        if (Rigidbody is { } body)
        {
            body.BodyType = RigidBodyType.Dynamic;
        }

        if (Collider is { } collider)
        {
            collider.Enabled = true;
        }
    }

    /// <inheritdoc />
    public override void OnDespawned()
    {
        base.OnDespawned();

        // Effects that followed the actor (a highlight, a pre-burst glow) go back with it, whatever
        // path took it off the board, so none comes back on the instance's next life.
        SceneObject.GetComponentsInChildren(_attachedEffects, includeInactive: true);
        for (var i = 0; i < _attachedEffects.Count; i++)
        {
            _attachedEffects[i].Hide();
        }

        _attachedEffects.Clear();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Rigidbody = GetComponent<RigidBody>();
        Collider = GetComponent<Collider>();
        ActorModel ??= GetComponentInChildren<ActorModel>(includeInactive: true);
        InteractComponent ??= GetComponent<InteractComponent>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (InteractComponent is { } gate)
        {
            gate.InteractRequestEvent += _interact ??= Interact;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (InteractComponent is { } gate)
        {
            gate.InteractRequestEvent -= _interact;
        }

        Defrost();
        _despawnCallback = null;

        // Whatever took the actor off the board (its pool, its scene unloading), this life is over.
        Generation++;
    }
}
