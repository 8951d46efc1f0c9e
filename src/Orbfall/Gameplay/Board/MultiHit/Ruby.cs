namespace Orbfall.Gameplay.Board.MultiHit;

/// <summary>The ruby: a gem set in rock that chips free hit by hit.</summary>
public sealed class Ruby : StageActor
{
}
