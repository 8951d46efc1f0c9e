namespace Orbfall.Gameplay.Board.MultiHit;

/// <summary>The ice block: cracks a little more with each hit.</summary>
public sealed class IceBlock : StageActor
{
}
