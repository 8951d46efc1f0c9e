using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Stages;

namespace Orbfall.Gameplay.Level;

/// <summary>Turns a collider off once its stage has been left (a gate that must not hold balls of the next stage).</summary>
public sealed class StageHandlerColliderSwitcher : Component, IDeactivateStageHandler
{
    /// <summary>The collider to turn off; the object's own when none is set.</summary>
    public Collider? Collider { get; set; }

    /// <inheritdoc />
    public void DeactivateStage()
    {
        var collider = Collider ?? GetComponent<Collider>();
        if (collider is not null)
        {
            collider.Enabled = false;
        }
    }
}
