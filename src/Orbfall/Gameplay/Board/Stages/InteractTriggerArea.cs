using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Stages;

/// <summary>A trigger area of a stage that strikes every actor entering it, once its stage is current.</summary>
public sealed class InteractTriggerArea : Component, IActivateStageHandler, ITriggerHandler
{
    private Collider? _collider;

    /// <summary>The interaction used on entering actors.</summary>
    public InteractType InteractType { get; set; } = InteractType.TriggerArea;

    /// <inheritdoc />
    public void ActivateStage()
    {
        if (_collider is not null)
        {
            _collider.Enabled = true;
        }
    }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other) => other.SceneObject.GetComponent<InteractComponent>()?.TryInteract(InteractType);

    /// <inheritdoc />
    public void OnTriggerExit(Collider other)
    {
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _collider = GetComponent<Collider>();
        if (_collider is not null)
        {
            _collider.Enabled = false;
        }
    }
}
