using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Balls;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// The trigger at the entrance of the next stage: the first ball that reaches it asks for the switch
/// through its callback, once; other pieces fall through it unnoticed. The callback is armed by the
/// stage service when the switcher's stage becomes current; a destroyed switcher drops it.
/// </summary>
public sealed class StageSwitcherBehaviour : Component, ITriggerHandler
{
    private Action? _callback;

    /// <summary>Whether a ball has used the switcher up.</summary>
    public bool IsUsed { get; set; }

    /// <summary>Whether a callback is armed.</summary>
    public bool HasCallback => _callback is not null;

    /// <summary>Replaces the callback.</summary>
    public void SetSwitchCallback(Action? callback) => _callback = callback;

    /// <summary>Uses the switcher up and calls its callback when armed; a used switcher does nothing.</summary>
    public void Trigger()
    {
        if (IsUsed)
        {
            return;
        }

        IsUsed = true;
        _callback?.Invoke();
        SceneObject.SetActive(false);
    }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponentInParent<BallAbstract>() is not null)
        {
            Trigger();
        }
    }

    /// <inheritdoc />
    public void OnTriggerExit(Collider other)
    {
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _callback = null;
}
