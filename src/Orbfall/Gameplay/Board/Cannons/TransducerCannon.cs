using Orbfall.Engine.Async;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Collectors;

namespace Orbfall.Gameplay.Board.Cannons;

/// <summary>
/// The transducer cannon of a level scene: each time its collector completes its count, it shoots
/// once, turning collected pieces into new ones. A completion during a shot starts a second launch
/// beside the first.
/// </summary>
public sealed class TransducerCannon : Component
{
    private bool _isListening;

    /// <summary>The counter that fires it; the object's own when unset.</summary>
    public ActorCollectComponent? ActorCollectComponent { get; set; }

    /// <summary>What it shoots; the object's own when unset.</summary>
    public ActorCannonComponent? ActorCannonComponent { get; set; }

    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }

    /// <summary>The collector completed: one shot when a bind is left.</summary>
    public void OnCollected()
    {
        if (ActorCannonComponent is not { } cannon || !cannon.IsShotAvailable())
        {
            return;
        }

        Shots++;
        var (kind, amount) = cannon.CalculateShotParam();
        cannon.Shot(kind, amount).Forget();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        ActorCollectComponent ??= GetComponent<ActorCollectComponent>();
        ActorCannonComponent ??= GetComponent<ActorCannonComponent>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (ActorCollectComponent is { } collector && !_isListening)
        {
            collector.CompletedEvent += OnCollected;
            _isListening = true;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (ActorCollectComponent is { } collector && _isListening)
        {
            collector.CompletedEvent -= OnCollected;
        }

        _isListening = false;
    }
}
