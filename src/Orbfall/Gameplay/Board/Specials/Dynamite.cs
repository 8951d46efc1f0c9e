using Orbfall.Engine.Async;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Blasts;

namespace Orbfall.Gameplay.Board.Specials;

/// <summary>
/// The dynamite: a hit sets it off like a combo's blast (glow, wait, blast, every target hit as by a
/// combo), then it bursts with its report. It explodes once per life: hits that reach it while it
/// explodes are ignored. The blast runs on after the hit, so the dynamite keeps the stamp of the life
/// that was hit: a dynamite that left meanwhile (and may be back on the board as another piece)
/// neither blasts round its new place nor bursts.
/// </summary>
public sealed class Dynamite : Actor
{
    private bool _isExploding;
    private CancellationTokenSource? _life;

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
        _life ??= new CancellationTokenSource();
        Explode(Generation, _life.Token).Forget();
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

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // A dynamite taken off the board while it waits to blast (a level reset) blasts nothing later.
        _life?.Cancel();
        _life?.Dispose();
        _life = null;
        base.OnDisable();
    }

    private async Task Explode(int generation, CancellationToken life)
    {
        if (BlastComponent is { } blast)
        {
            // A pooled flow resumes its awaiter inline, as a task does, only without the context (with it, the rest would wait for the next frame).
            await blast.Blast(life).ConfigureAwait(false);
        }

        TryBurst(generation, true, true);
    }
}
