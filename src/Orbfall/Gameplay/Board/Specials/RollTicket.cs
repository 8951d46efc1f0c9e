using Orbfall.Engine.Animation;
using Orbfall.Engine.Async;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Specials;

/// <summary>
/// The roll ticket: a fixed dispenser of a level scene. Each accepted hit hands one ticket to the goals
/// at once, plays the roll's clip and, when the clip has played, frees the gate, so matches and blasts
/// (which reserve before they hit) can take it again. It never bursts.
/// </summary>
public sealed class RollTicket : GateListener
{
    private IBoardGoals? _goals;
    private AsyncService? _async;
    /// <summary>The roll's clip player; its default clip plays on each ticket (the object's own when unset).</summary>
    public ClipAnimation? Animation { get; set; }

    /// <summary>Where the ticket is taken from (the flying icon starts there); the object itself when unset.</summary>
    public SceneObject? TicketPickPoint { get; set; }

    /// <summary>The default clip's length, read when the dispenser wakes.</summary>
    public float AnimTime { get; private set; }

    /// <summary>Tickets handed in so far.</summary>
    public int Tickets { get; private set; }

    /// <summary>Receives the waits and the level's goals (none on a board without a level).</summary>
    public void Construct(AsyncService async, IBoardGoals? goals = null)
    {
        _async = async;
        _goals = goals;
    }

    /// <summary>One hit (the kind of interaction does not matter): one ticket, the clip, then the gate is freed.</summary>
    public override void Interact(InteractType type) => Roll().Forget();

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Animation ??= GetComponent<ClipAnimation>();
        if (Animation is { DefaultClip: null } animation)
        {
            var clip = DefaultRollClip();
            animation.AddClip(clip);
            animation.DefaultClip = clip;
            animation.PlayAutomatically = false;
        }

        AnimTime = Animation?.DefaultClip?.Length ?? 0f;
    }

    /// <summary>The clip a dispenser without its own plays: its "Model" child bobs down and back.</summary>
    public static AnimationClip DefaultRollClip()
        => new AnimationClip("roll").Scale(
            "Model",
            ClipInterpolation.Linear,
            new ClipKeyframe<Microsoft.Xna.Framework.Vector3>(0f, Microsoft.Xna.Framework.Vector3.One),
            new ClipKeyframe<Microsoft.Xna.Framework.Vector3>(0.12f, new Microsoft.Xna.Framework.Vector3(1.12f, 0.88f, 1f)),
            new ClipKeyframe<Microsoft.Xna.Framework.Vector3>(0.3f, Microsoft.Xna.Framework.Vector3.One));

    private async Task Roll()
    {
        Tickets++;
        var point = (TicketPickPoint ?? SceneObject).Transform.Position;
        _goals?.ReportGoal(ActorType.Ticket, point, 1);
        Animation?.Play();
        try
        {
            if (_async is not null && AnimTime > 0f)
            {
                await _async.Delay(AnimTime, DestroyCancellationToken);
            }
        }
        catch (OperationCanceledException)
        {
            // The level scene went during the clip: nothing is left to free.
            return;
        }

        InteractComponent?.CancelReserve();
    }
}
