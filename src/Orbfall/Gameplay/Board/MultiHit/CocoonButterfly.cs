namespace Orbfall.Gameplay.Board.MultiHit;

/// <summary>The cocoon: a butterfly wakes through three stages of its shell.</summary>
public sealed class CocoonButterfly : StageActor
{
}
