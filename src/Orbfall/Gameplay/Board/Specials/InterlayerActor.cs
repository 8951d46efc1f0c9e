using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Specials;

/// <summary>
/// The interlayer: a fixed piece other bodies pass through (its collider is a trigger); a hit bursts
/// it. Every life starts fixed again: leaving the board hands any actor's body back dynamic.
/// </summary>
public sealed class InterlayerActor : Actor
{
    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        if (Collider is { } collider)
        {
            collider.IsTrigger = true;
        }

        if (Rigidbody is { } body)
        {
            body.BodyType = Engine.Physics.RigidBodyType.Kinematic;
        }
    }
}
