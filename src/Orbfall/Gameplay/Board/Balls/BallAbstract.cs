using Orbfall.Engine.Content;
using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Balls;

/// <summary>
/// Base of every ball: answers the match search with what it touches, carries the fastened state
/// (a fastened ball needs one hit to come loose before it can burst) and drives the ball's view.
/// </summary>
public abstract class BallAbstract : Actor, ITouchable, IPreComboBurst
{
    private bool _isFasten;

    /// <summary>The collider whose touching colliders are the ball's contacts; the actor's own when not set.</summary>
    public Collider? ContactCollider { get; set; }

    /// <summary>The ball's view.</summary>
    public BallView? BallView { get; set; }

    /// <summary>Whether the ball is fastened.</summary>
    public bool IsFasten => _isFasten;

    /// <summary>The match search's mark.</summary>
    public bool IsAlreadySearched { get; set; }

    /// <inheritdoc />
    public override void SetData(IActorExtraData? data)
    {
        if (data is BallExtraData ball)
        {
            _isFasten = ball.IsFasten;
            BallView?.SetFasten(_isFasten, false);
        }
    }

    /// <summary>Shows the hint highlight; the view's default when no template is given.</summary>
    public void ShowHighlight(SceneTemplate? template = null) => BallView?.ShowHighlight(template);

    /// <summary>Hides the hint highlight.</summary>
    public void HideHighlight() => BallView?.HideHighlight();

    /// <inheritdoc />
    public virtual void PreComboBurst() => BallView?.ShowPreComboBurst();

    /// <summary>A hit: a loose ball bursts; a fastened one comes loose and stays, its reservation cancelled.</summary>
    public override void Interact(InteractType interactType)
    {
        BallView?.HidePreComboBurst();
        BallView?.HideHighlight();
        if (!_isFasten)
        {
            Burst(true, true);
            return;
        }

        _isFasten = false;
        BallView?.SetFasten(false, true);
        InteractComponent?.CancelReserve();
    }

    /// <summary>A hit with an extra one-off effect at the ball (chain lightning).</summary>
    public void Interact(SceneTemplate? particle, InteractType interactType)
    {
        Interact(interactType);
        BallView?.ShowAdditionalBurst(particle);
    }

    /// <summary>Fills the lists with the touching balls this ball matches with and the touching gates that accept a match.</summary>
    public void ContactMatchActors(List<BallAbstract>? matchActors, List<InteractComponent>? affectedEntities, List<Collider> contacts)
    {
        ArgumentNullException.ThrowIfNull(contacts);
        if (ContactCollider is null)
        {
            contacts.Clear();
            return;
        }

        ContactCollider.GetContacts(contacts);
        for (var i = 0; i < contacts.Count; i++)
        {
            var obj = contacts[i].SceneObject;
            if (matchActors is not null && MatchPartnerOf(obj) is { } ball)
            {
                matchActors.Add(ball);
            }

            if (affectedEntities is not null && obj.GetComponent<InteractComponent>() is { } gate && gate.IsInteractAvailable(InteractType.Match))
            {
                affectedEntities.Add(gate);
            }
        }
    }

    /// <summary>The ball on a touching object that this ball groups with, or none: each kind of ball has its own rule.</summary>
    protected abstract BallAbstract? MatchPartnerOf(Engine.Scenes.SceneObject touching);

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        ContactCollider ??= Collider;
        BallView ??= GetComponentInChildren<BallView>(includeInactive: true);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        BallView?.SetFasten(false, false);
        _isFasten = false;
        IsAlreadySearched = false;
    }
}
