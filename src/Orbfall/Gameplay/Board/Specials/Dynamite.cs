using Orbfall.Engine.Async;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Blasts;

namespace Orbfall.Gameplay.Board.Specials;

/// <summary>
/// The dynamite: a hit sets it off like a combo's blast (glow, wait, blast, every target hit as by a
/// combo), then it bursts with its report. It explodes once per life: hits that reach it while it
/// explodes are ignored. The blast runs on after the hit, so the dynamite keeps the stamp of the life
/// that was hit and bursts only that life: a dynamite that left meanwhile (and may be back on the
/// board as another piece) is left alone.
/// </summary>
public sealed class Dynamite : Actor
{
    private bool _isExploding;

    /// <summary>The blast; the object's own when unset.</summary>
    public BlastComponent? BlastComponent { get; set; }

    /// <summary>Whether the dynamite is exploding now.</summary>
    public bool IsExploding => _isExploding;

    /// <summary>One hit (the kind of interaction does not matter).</summary>
    public override void Interact(InteractType interactType)
    {
        if (_isExploding)
        {
            return;
        }

        _isExploding = true;
        Explode(Generation).Forget();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        BlastComponent ??= GetComponent<BlastComponent>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        _isExploding = false;
    }

    private async Task Explode(int generation)
    {
        if (BlastComponent is { } blast)
        {
            await blast.Blast();
        }

        TryBurst(generation, true, true);
    }
}
