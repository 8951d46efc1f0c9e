using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Chains;

/// <summary>
/// Opens chains when its actor bursts with effects. It acts for one life of its actor: when the actor
/// leaves the board it stops, puts the object's physics layer back and removes itself, so a silent
/// removal (level reset, a substitution) opens nothing.
/// </summary>
public sealed class ChainActorOpener : Component
{
    private int _defaultLayer;
    private bool _isListening;

    /// <summary>The actor whose visible burst opens the chains; the object's own when unset.</summary>
    public Actor? Actor { get; set; }

    /// <summary>Whether the object moves to <see cref="Layer"/> while the opener holds.</summary>
    public bool IsReplaceLayer { get; set; } = true;

    /// <summary>The physics layer the object takes while the opener holds.</summary>
    public int Layer { get; set; } = 10;

    /// <summary>The chains opened, in order.</summary>
    public List<Chain> Chains { get; set; } = new();

    /// <inheritdoc />
    protected override void Awake()
    {
        Actor ??= GetComponent<Actor>();
        _defaultLayer = SceneObject.Layer;
        if (IsReplaceLayer)
        {
            SceneObject.Layer = Layer;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Actor is { } actor && !_isListening)
        {
            actor.PreDespawnEvent += OnPreDespawn;
            _isListening = true;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (Actor is { } actor && _isListening)
        {
            actor.PreDespawnEvent -= OnPreDespawn;
            _isListening = false;
        }

        SceneObject.Layer = _defaultLayer;
        if (!IsDestroyed)
        {
            Destroy();
        }
    }

    private void OnPreDespawn()
    {
        foreach (var chain in Chains)
        {
            chain?.CutOff();
        }
    }
}
