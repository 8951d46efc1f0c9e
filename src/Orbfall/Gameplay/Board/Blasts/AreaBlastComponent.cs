using Orbfall.Engine.Physics;

namespace Orbfall.Gameplay.Board.Blasts;

/// <summary>A blast that hits everything within a circle round the combo, all at once.</summary>
public sealed class AreaBlastComponent : BlastComponent
{
    private Collider[] _tempHits = Array.Empty<Collider>();

    /// <summary>Radius at factor 1, in world units.</summary>
    public float Radius { get; set; } = 1.5f;

    /// <inheritdoc />
    public override void CollectTargets()
    {
        if (Physics is not { } physics)
        {
            return;
        }

        var count = physics.OverlapCircle(Transform.Position2D, Radius * BlastFactor, _tempHits, TargetMask, includeTriggers: true);
        for (var i = 0; i < count; i++)
        {
            TryAddTarget(_tempHits[i].Transform);
        }

        Array.Clear(_tempHits);
    }

    /// <inheritdoc />
    public override ValueTask BurstTargets()
    {
        for (var i = 0; i < Targets.Count; i++)
        {
            HitTarget(i);
        }

        ClearTargetList();
        return default;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _tempHits = new Collider[Math.Max(HitsStorageAmount, 1)];
    }
}
