using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;

namespace Orbfall.Ui.Components;

/// <summary>Forwards the trigger contacts of its object, filtered by layer, and lists the colliders inside.</summary>
public sealed class ProxyCollider : Component, ITriggerHandler
{
    /// <summary>Raised when a collider on an accepted layer enters.</summary>
    public event Action<Collider>? TriggerEnter;

    /// <summary>Raised when it leaves.</summary>
    public event Action<Collider>? TriggerExit;

    /// <summary>Raised each physics step while it is inside.</summary>
    public event Action<Collider>? TriggerStay;

    /// <summary>The layers counted (one bit per layer).</summary>
    public int TriggerLayerMask { get; set; } = -1;

    /// <summary>The colliders inside now.</summary>
    public List<Collider> Collisions { get; set; } = new();

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (!Accepts(other))
        {
            return;
        }

        if (!Collisions.Contains(other))
        {
            Collisions.Add(other);
        }

        TriggerEnter?.Invoke(other);
    }

    /// <inheritdoc />
    public void OnTriggerExit(Collider other)
    {
        if (!Accepts(other))
        {
            return;
        }

        Collisions.Remove(other);
        TriggerExit?.Invoke(other);
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        foreach (var other in Collisions.ToArray())
        {
            TriggerStay?.Invoke(other);
        }
    }

    private bool Accepts(Collider other) => (TriggerLayerMask & (1 << other.SceneObject.Layer)) != 0;
}
