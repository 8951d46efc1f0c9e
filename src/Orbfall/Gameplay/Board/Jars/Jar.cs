using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Jars;

/// <summary>
/// A breakable jar carrying half a heart. It has no behaviour of its own: a hit its gate lets through
/// bursts it, and its release report (kind <see cref="ActorType.Jar"/>) takes the half to the heart merge.
/// </summary>
public sealed class Jar : Actor, IHalfHeartCarrier
{
    /// <summary>The half this jar carries; set on its template.</summary>
    public HalfHeartType HalfHeartType { get; set; } = HalfHeartType.Left;
}
