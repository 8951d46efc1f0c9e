namespace Orbfall.Engine.Physics;

/// <summary>Implemented by a component that wants to hear solid contacts of its object's colliders
/// begin and end. Called after the physics step, on the main thread.</summary>
public interface ICollisionHandler
{
    /// <summary>A collider of this object began touching another solid collider.</summary>
    void OnCollisionEnter(Collider other);

    /// <summary>The touch ended: the colliders parted, or the other was disabled, removed,
    /// deactivated or destroyed.</summary>
    void OnCollisionExit(Collider other);
}
