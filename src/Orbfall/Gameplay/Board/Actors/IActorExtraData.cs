using Orbfall.Core.Json;

namespace Orbfall.Gameplay.Board.Actors;

/// <summary>Per-actor data attached to a spawn entry or a grid, applied when the actor is placed.</summary>
public interface IActorExtraData : IJsonConvertable
{
    /// <summary>An independent copy.</summary>
    IActorExtraData CloneExplicit();
}
