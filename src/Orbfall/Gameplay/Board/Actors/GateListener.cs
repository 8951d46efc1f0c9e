using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Actors;

/// <summary>
/// A scene piece that is no actor but is hit through a gate of its own (a cannon, a dispenser): it
/// hears the gate's requests while it is enabled and reacts in <see cref="Interact"/>.
/// </summary>
public abstract class GateListener : Component
{
    // Made once: subscribing a method anew on every enable would make a delegate each time.
    private Action<InteractType>? _interact;

    private bool _isListening;

    /// <summary>The piece's gate; the object's own when unset.</summary>
    public InteractComponent? InteractComponent { get; set; }

    /// <summary>One hit through the gate.</summary>
    public abstract void Interact(InteractType type);

    /// <inheritdoc />
    protected override void Awake() => InteractComponent ??= GetComponent<InteractComponent>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (InteractComponent is { } gate && !_isListening)
        {
            gate.InteractRequestEvent += _interact ??= Interact;
            _isListening = true;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (InteractComponent is { } gate && _isListening)
        {
            gate.InteractRequestEvent -= _interact;
        }

        _isListening = false;
    }
}
