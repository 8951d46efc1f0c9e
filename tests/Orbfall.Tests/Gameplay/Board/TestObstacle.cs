/*
 * Records the kind of each hit in order of arrival and, while CancelsReservation is true, then
 * cancels the reservation on its InteractComponent; being disabled empties the record, so hits
 * must be read before that.
 */
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Tests.Gameplay.Board;

/// <summary>An obstacle that survives hits and counts them, as multi-hit pieces do.</summary>
internal sealed class TestObstacle : Actor
{
    public List<InteractType> Hits { get; } = new();

    public bool CancelsReservation { get; set; } = true;

    public override void Interact(InteractType interactType)
    {
        Hits.Add(interactType);
        if (CancelsReservation)
        {
            InteractComponent?.CancelReserve();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hits.Clear();
    }
}
