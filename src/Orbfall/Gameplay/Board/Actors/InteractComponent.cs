using Orbfall.Core.Helpers;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Actors;

/// <summary>
/// The interaction gate of an actor: every effect reaches the actor through it. Effects that pick
/// targets first and hit them later reserve them here, so no other effect picks them meanwhile.
/// </summary>
public sealed class InteractComponent : Component
{
    /// <summary>The interactions this gate accepts.</summary>
    public InteractType InteractType { get; set; } = InteractType.Match | InteractType.Combo | InteractType.TriggerArea | InteractType.Custom | InteractType.Booster;

    /// <summary>The model whose visibility gates interaction; taken from the object or its children when not set.</summary>
    public ActorModel? ActorModel { get; set; }

    /// <summary>Whether an effect has chosen this actor and will hit it later.</summary>
    public bool IsReserved { get; set; }

    /// <summary>Raised with the interaction for the actor and anything else on the gate to react.</summary>
    public event Action<InteractType>? InteractRequestEvent;

    /// <summary>Not reserved, every bit of the type accepted, and the actor visible; tested in that order.</summary>
    public bool IsInteractAvailable(InteractType type)
        => !IsReserved
            && EngineHelper.IsHasFlag((int)InteractType, (int)type)
            && (ActorModel?.IsVisible ?? false);

    /// <summary>Tests availability and reserves the actor when available.</summary>
    public bool ReserveIsInteractAvailable(InteractType type)
    {
        var available = IsInteractAvailable(type);
        if (available)
        {
            IsReserved = true;
        }

        return available;
    }

    /// <summary>Marks the actor as chosen.</summary>
    public void Reserve() => IsReserved = true;

    /// <summary>Frees the actor for other effects again.</summary>
    public void CancelReserve() => IsReserved = false;

    /// <summary>Raises the request when the interaction is available; does not reserve.</summary>
    public bool TryInteract(InteractType type)
    {
        var available = IsInteractAvailable(type);
        if (available)
        {
            InteractRequestEvent?.Invoke(type);
        }

        return available;
    }

    /// <summary>Raises the request without any test (for effects that tested or reserved beforehand).</summary>
    public void Interact(InteractType type) => InteractRequestEvent?.Invoke(type);

    /// <inheritdoc />
    protected override void Awake() => ActorModel ??= GetComponentInChildren<ActorModel>(includeInactive: true);

    /// <inheritdoc />
    protected override void OnEnable() => IsReserved = false;
}
