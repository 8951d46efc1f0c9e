using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board;

/// <summary>Plays the actor's burst sound when it bursts with effects.</summary>
public sealed class ActorBurstAudioView : Component
{
    private BoardSoundService? _sounds;

    /// <summary>The actor whose burst is heard.</summary>
    public Actor? Actor { get; set; }

    /// <summary>The sound's id.</summary>
    public string SoundId { get; set; } = "burst";

    /// <summary>Receives the sound service.</summary>
    public void Construct(BoardSoundService sounds)
    {
        _sounds = sounds;
        sounds.Preload(SoundId);
    }

    /// <summary>Plays the sound.</summary>
    public void Play() => _sounds?.Play(SoundId);

    /// <inheritdoc />
    protected override void Awake() => Actor ??= GetComponent<Actor>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Actor is not null)
        {
            Actor.PreDespawnEvent += Play;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (Actor is not null)
        {
            Actor.PreDespawnEvent -= Play;
        }
    }
}
