using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Balls;

/// <summary>
/// A magic ball in its plain form: a ball of its own kind that groups with nothing yet (its colour
/// rays come with the magic ball's own behaviour) but is hit by the groups it touches.
/// </summary>
public sealed class BallMagicPlain : BallAbstract
{
    /// <inheritdoc />
    public override void ContactMatchActors(List<BallAbstract>? matchActors, List<InteractComponent>? affectedEntities, List<Collider> contacts)
    {
        if (ContactCollider is null)
        {
            contacts.Clear();
            return;
        }

        ContactCollider.GetContacts(contacts);
        if (affectedEntities is null)
        {
            return;
        }

        for (var i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].SceneObject.GetComponent<InteractComponent>() is { } gate && gate.IsInteractAvailable(InteractType.Match))
            {
                affectedEntities.Add(gate);
            }
        }
    }
}
