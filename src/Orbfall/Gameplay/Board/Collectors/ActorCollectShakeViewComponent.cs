using Microsoft.Xna.Framework;
using Orbfall.Core.Helpers;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Collectors;

/// <summary>Gives a collector's resting body a small sideways kick, left or right at random, at each counter update.</summary>
public sealed class ActorCollectShakeViewComponent : Component
{
    private IRandomService? _random;
    private bool _isListening;

    /// <summary>The collector's body; the object's own when unset.</summary>
    public RigidBody? Rigidbody { get; set; }

    /// <summary>A body whose squared speed is above this is left alone.</summary>
    public float ClampForce { get; set; } = 4f;

    /// <summary>Size of the sideways impulse.</summary>
    public float RelativeForce { get; set; } = 0.4f;

    /// <summary>The counter heard; the object's own when unset.</summary>
    public ActorCollectViewComponent? ActorCollectViewComponent { get; set; }

    /// <summary>Receives the random source the kick's side is drawn from.</summary>
    public void Construct(IRandomService random) => _random = random;

    /// <summary>Kicks the body when it rests.</summary>
    public void OnCounterUpdate(bool isShowAnimation)
    {
        if (Rigidbody is not { } body || body.Velocity.LengthSquared() > ClampForce)
        {
            return;
        }

        var sign = _random?.RandomSign() ?? 1;
        body.AddImpulse(new Vector2(sign * RelativeForce, 0f));
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Rigidbody ??= GetComponent<RigidBody>();
        ActorCollectViewComponent ??= GetComponent<ActorCollectViewComponent>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (ActorCollectViewComponent is { } view && !_isListening)
        {
            view.CounterUpdatedEvent += OnCounterUpdate;
            _isListening = true;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (ActorCollectViewComponent is { } view && _isListening)
        {
            view.CounterUpdatedEvent -= OnCounterUpdate;
        }

        _isListening = false;
    }
}
