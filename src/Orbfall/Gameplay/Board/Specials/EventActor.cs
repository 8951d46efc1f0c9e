using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Specials;

/// <summary>
/// A challenge item on the board: a hit bursts it, and the level challenges count its release by its
/// <see cref="Id"/>. It keeps its id, picture and effect until the next record is applied, so a pooled
/// one carries them over from its previous life.
/// </summary>
public sealed class EventActor : Actor
{
    /// <summary>The item's id, read when it is released.</summary>
    public string? Id { get; set; }

    /// <summary>Its view; the object's own when unset.</summary>
    public EventActorView? EventActorView { get; set; }

    /// <summary>Takes an item record; any other data changes nothing.</summary>
    public override void SetData(IActorExtraData? data)
    {
        if (data is not EventExtraData item)
        {
            return;
        }

        Id = item.Id;
        EventActorView?.SetData(item.Sprite, item.Particle);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        EventActorView ??= GetComponent<EventActorView>();
    }
}
