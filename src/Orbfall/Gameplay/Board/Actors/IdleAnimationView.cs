using Microsoft.Xna.Framework;
using Orbfall.Core.Other;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;

namespace Orbfall.Gameplay.Board.Actors;

/// <summary>Replays an actor's idle clip after random pauses.</summary>
public sealed class IdleAnimationView : Component
{
    private readonly Delayer _delayer = new();
    private IRandomService? _random;
    private IFrameTime? _time;
    private AnimationClip? _currentClip;

    /// <summary>The clip player.</summary>
    public ClipAnimation? Animation { get; set; }

    /// <summary>The pause between replays, in seconds (min, max), on top of the clip's length.</summary>
    public Vector2 RandomDelay { get; set; } = new(2f, 5f);

    /// <summary>Receives the random and time services.</summary>
    public void Construct(IRandomService random, IFrameTime time)
    {
        _random = random;
        _time = time;
    }

    /// <summary>Makes the named clip the one replayed, from its next replay on.</summary>
    public void SetAnimation(string clipName)
    {
        if (Animation?.GetClip(clipName) is { } clip)
        {
            _currentClip = clip;
            Animation.DefaultClip = clip;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Animation ??= GetComponent<ClipAnimation>();
        _currentClip = Animation?.DefaultClip;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Animation?.Play();
        _delayer.SetDelay(NextDelay());
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_delayer.IsEndDelay)
        {
            Animation?.Play();
            _delayer.SetDelay(NextDelay());
        }

        _delayer.Update(_time?.DeltaTime ?? 0f);
    }

    private float NextDelay() => (_random?.Range(RandomDelay.X, RandomDelay.Y) ?? RandomDelay.X) + (_currentClip?.Length ?? 0f);
}
