using Orbfall.Gameplay.Board.Collectors;

namespace Orbfall.Gameplay.Board.Locks;

/// <summary>A lock that opens when its collector completes (enough pieces of one kind collected anywhere).</summary>
public sealed class ActorLock : Lock
{
    private bool _isListening;

    /// <summary>The collector that counts the pieces the lock waits for; the object's own when unset.</summary>
    public ActorCollectComponent? ActorCollectComponent { get; set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        ActorCollectComponent ??= GetComponent<ActorCollectComponent>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (ActorCollectComponent is { } collector && !_isListening)
        {
            collector.CompletedEvent += OpenLock;
            _isListening = true;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (ActorCollectComponent is { } collector && _isListening)
        {
            collector.CompletedEvent -= OpenLock;
        }

        _isListening = false;
    }
}
