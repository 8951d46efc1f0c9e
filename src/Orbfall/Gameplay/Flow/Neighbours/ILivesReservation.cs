namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>What the game master does to the life a started level holds: a won level gives it back.</summary>
public interface ILivesReservation
{
    /// <summary>Clears the reservation without spending it (a won level).</summary>
    void ClearReservation();
}
