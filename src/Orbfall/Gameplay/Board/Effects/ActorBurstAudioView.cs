using Orbfall.Services.Audio;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Effects;

/// <summary>Plays the actor's burst sound when it bursts with effects.</summary>
public sealed class ActorBurstAudioView : AudioCustomSource
{
    // Made once: subscribing a method anew on every enable would make a delegate each time.
    private Action? _play;

    /// <summary>Creates the view with the ordinary burst sound.</summary>
    public ActorBurstAudioView() => AudioId = "burst";

    /// <summary>The actor whose burst is heard.</summary>
    public Actor? Actor { get; set; }

    /// <inheritdoc />
    protected override void Awake() => Actor ??= GetComponent<Actor>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Actor is not null)
        {
            Actor.PreDespawnEvent += _play ??= Play;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (Actor is not null)
        {
            Actor.PreDespawnEvent -= _play;
        }
    }
}
