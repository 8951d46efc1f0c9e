namespace Orbfall.Gameplay.Board.MultiHit;

/// <summary>The cookie: a stage obstacle that also shrinks as it is bitten away.</summary>
public sealed class Cookie : StageActor
{
    /// <summary>The uniform scale of stage s at entry s − 1 (at least one per stage).</summary>
    public List<float> StageScales { get; set; } = new();

    /// <inheritdoc />
    protected override void UpdateStage()
    {
        // At 0 it bursts: the last size stays for the burst.
        if (Stage > 0 && Stage - 1 < StageScales.Count)
        {
            Transform.LocalScale = new Microsoft.Xna.Framework.Vector3(StageScales[Stage - 1]);
        }
    }
}
