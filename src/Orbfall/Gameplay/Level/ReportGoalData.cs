using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Level;

/// <summary>What a goal event tells its listeners about one collected report.</summary>
/// <param name="Sender">The actor that caused the report; the goal service's own events leave it empty.</param>
/// <param name="Type">The kind counted (after the replacement map).</param>
/// <param name="Value">In a report event the reported count, in a score event the count still missing.</param>
/// <param name="Position">Where the piece was collected.</param>
public readonly record struct ReportGoalData(Actor? Sender, ActorType Type, int Value, Vector3 Position);
