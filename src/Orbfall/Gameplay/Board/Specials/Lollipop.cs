using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Board.Specials;

/// <summary>
/// The lollipop: each hit splits it into <see cref="Progression"/> lollipops one size smaller, and
/// only the smallest size reports its release when hit. A lollipop of k sizes therefore gives
/// Progression^(k − 1) reports when cleared. A split that cannot spawn (spawning refused at the end of
/// a won level) still removes the lollipop, without a report.
/// </summary>
public sealed class Lollipop : Actor
{
    // The parts start this far apart (in units, times their scale), so their bodies push apart
    // instead of sitting on one point where the solver finds no way out.
    private const float PartSpread = 0.12f;

    private SpawnActorService? _spawnActorService;

    /// <summary>The uniform scale of each size, smallest first (at least one entry).</summary>
    public List<float> StageScales { get; set; } = new();

    /// <summary>How many parts one hit makes.</summary>
    public int Progression { get; set; } = 2;

    /// <summary>The current size (0 is the smallest).</summary>
    public int CurrentStage { get; private set; }

    /// <summary>Receives the spawn service the parts come from.</summary>
    public void Construct(SpawnActorService spawnActorService) => _spawnActorService = spawnActorService;

    /// <summary>Sets the size.</summary>
    public void SetStage(int stage)
    {
        CurrentStage = stage;
        if (stage >= 0 && stage < StageScales.Count)
        {
            Transform.LocalScale = new Vector3(StageScales[stage]);
        }
    }

    /// <summary>One hit: split one size down, or leave with the report at the smallest size.</summary>
    public override void Interact(InteractType interactType)
    {
        CurrentStage--;
        if (CurrentStage < 0)
        {
            Burst(true, true);
            return;
        }

        var position = Transform.Position;
        var spread = PartSpread * (CurrentStage < StageScales.Count ? StageScales[CurrentStage] : 1f);
        for (var i = 0; i < Progression && _spawnActorService is { } spawn; i++)
        {
            var angle = MathHelper.TwoPi * i / Math.Max(Progression, 1);
            var at = position + new Vector3(MathF.Cos(angle) * spread, MathF.Sin(angle) * spread, 0f);
            if (!spawn.TrySpawn<Lollipop>(ActorType, at, out var part) || part is null)
            {
                break;
            }

            part.SetStage(CurrentStage);
        }

        // The piece lives on in its parts: no report, no respawn.
        Burst(false, true);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        SetStage(StageScales.Count - 1);
    }
}
