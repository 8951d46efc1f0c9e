using System.Runtime.CompilerServices;
using Orbfall.Engine.Physics;

namespace Orbfall.Gameplay.Board.Blasts;

/// <summary>
/// A blast that sweeps a circle along straight lines from the combo and hits in waves running
/// outward along every line at once: the nearest target of each line goes first and alone, then
/// <see cref="CountBlastIterationsInFrame"/> waves per physics step.
/// </summary>
public sealed class ArrowBlastComponent : BlastComponent
{
    private PhysicsHit[] _tempHits = Array.Empty<PhysicsHit>();
    private int[] _amountTargetsByDirections = Array.Empty<int>();

    /// <summary>The lines swept; at least one.</summary>
    public ArrowDirection[] ArrowDirections { get; set; } = { ArrowDirection.HorizontalLeft, ArrowDirection.HorizontalRight };

    /// <summary>Radius of the swept circle at factor 1.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>Length of each line; the factor does not change it.</summary>
    public float Distance { get; set; } = 12f;

    /// <summary>Waves hit per physics step after the first; at least 1.</summary>
    public int CountBlastIterationsInFrame { get; set; } = 2;

    /// <summary>How many targets each line took in the current blast.</summary>
    public IReadOnlyList<int> AmountTargetsByDirections => _amountTargetsByDirections;

    /// <summary>The number of waves the taken targets make (the longest line's count).</summary>
    public int WaveCount
    {
        get
        {
            var waves = 0;
            for (var i = 0; i < _amountTargetsByDirections.Length; i++)
            {
                waves = Math.Max(waves, _amountTargetsByDirections[i]);
            }

            return waves;
        }
    }

    /// <inheritdoc />
    public override void CollectTargets()
    {
        if (Physics is not { } physics)
        {
            return;
        }

        var origin = Transform.Position2D;
        var radius = Radius * BlastFactor;
        for (var d = 0; d < ArrowDirections.Length; d++)
        {
            var count = physics.CircleCast(origin, radius, ArrowDirections[d].ToVector(), Distance, _tempHits, TargetMask, includeTriggers: true);
            for (var i = 0; i < count; i++)
            {
                if (TryAddTarget(_tempHits[i].Collider.Transform))
                {
                    _amountTargetsByDirections[d]++;
                }
            }

            Array.Clear(_tempHits);
        }
    }

    /// <summary>Hits wave <paramref name="wave"/>: the target at that distance rank on every line that has one.</summary>
    public void HitWave(int wave)
    {
        var start = 0;
        for (var d = 0; d < _amountTargetsByDirections.Length; d++)
        {
            var amount = _amountTargetsByDirections[d];
            if (amount > wave && start + wave < Targets.Count)
            {
                HitTarget(start + wave);
            }

            start += amount;
        }
    }

    /// <summary>Forgets the targets and the line counts after the last wave.</summary>
    public void ClearTargets()
    {
        Array.Clear(_amountTargetsByDirections);
        ClearTargetList();
    }

    /// <inheritdoc />
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask BurstTargets()
    {
        var waves = WaveCount;
        var perStep = Math.Max(CountBlastIterationsInFrame, 1);
        for (var w = 0; w < waves; w++)
        {
            HitWave(w);
            if (w % perStep == 0 && Async is { } async)
            {
                await async.NextFixedStepPooled();
            }
        }

        ClearTargets();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _tempHits = new PhysicsHit[Math.Max(HitsStorageAmount, 1)];
        _amountTargetsByDirections = new int[ArrowDirections.Length];
    }

    /// <inheritdoc />
    protected override void OnEnable() => Array.Clear(_amountTargetsByDirections);
}
