using Orbfall.Engine.Async;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Cannons;

/// <summary>
/// The pinwheel cannon of a level scene: a hit spins its arrow to the kind drawn, launches the pieces
/// and turns the arrow back, then frees its gate; hitters that reserve (matches, blasts) cannot start a
/// second shot meanwhile. Once its binds ran out a hit only frees the gate.
/// </summary>
public sealed class PinwheelCannon : GateListener
{
    /// <summary>The spin and fire effects; the object's own when unset.</summary>
    public PinwheelCannonView? CannonView { get; set; }

    /// <summary>What it shoots; the object's own when unset.</summary>
    public ActorCannonComponent? CannonComponent { get; set; }

    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }

    /// <summary>A hit (the kind of interaction does not matter): shoot, then free the gate.</summary>
    public override void Interact(InteractType type) => ShotAndRelease().Forget();

    /// <summary>One shot when a bind is left: spin, fire, launch, hide, turn back.</summary>
    public async Task Shot()
    {
        if (CannonComponent is not { } cannon || !cannon.IsShotAvailable())
        {
            return;
        }

        Shots++;
        var (kind, amount) = cannon.CalculateShotParam();
        if (CannonView is { } view)
        {
            await view.RotateTo(kind);
            view.ShowShot();
        }

        await cannon.Shot(kind, amount);
        if (CannonView is { IsDestroyed: false } after)
        {
            after.HideShot();
            await after.ResetRotate();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        CannonView ??= GetComponent<PinwheelCannonView>();
        CannonComponent ??= GetComponent<ActorCannonComponent>();
    }

    private async Task ShotAndRelease()
    {
        try
        {
            await Shot();
        }
        catch (OperationCanceledException)
        {
            // The level scene went during the shot: nothing is left to free.
            return;
        }

        InteractComponent?.CancelReserve();
    }
}
