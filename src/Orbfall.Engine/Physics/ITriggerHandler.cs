namespace Orbfall.Engine.Physics;

/// <summary>Implemented by a component that wants to hear colliders entering and leaving the triggers
/// of its object (or its object's colliders entering other triggers). Called after the physics step,
/// on the main thread.</summary>
public interface ITriggerHandler
{
    /// <summary>Another collider began to overlap a collider of this object, one of them a trigger.</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>The overlap ended: the colliders parted, or the other was disabled, removed,
    /// deactivated or destroyed.</summary>
    void OnTriggerExit(Collider other);
}
