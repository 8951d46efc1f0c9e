using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Balls;

/// <summary>The plain coloured ball: matches touching plain balls of its own kind.</summary>
public sealed class BallSimple : BallAbstract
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
        for (var i = 0; i < contacts.Count; i++)
        {
            var obj = contacts[i].SceneObject;
            if (matchActors is not null && obj.GetComponent<BallSimple>() is { } ball && ball.ActorType == ActorType)
            {
                matchActors.Add(ball);
            }

            if (affectedEntities is not null && obj.GetComponent<InteractComponent>() is { } gate && gate.IsInteractAvailable(InteractType.Match))
            {
                affectedEntities.Add(gate);
            }
        }
    }
}
