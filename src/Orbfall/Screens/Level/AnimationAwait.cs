using Orbfall.Engine.Animation;
using Orbfall.Engine.Async;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;

namespace Orbfall.Screens.Level;

/// <summary>
/// Plays a clip and completes after the clip's length of scaled game time, counted frame by frame;
/// deactivating it poses the clip's first frame, so the next show starts from there.
/// </summary>
public sealed class AnimationAwait : Component
{
    private AsyncService? _async;
    private IFrameTime? _time;

    /// <summary>The animation whose default clip plays.</summary>
    public ClipAnimation? Animation { get; set; }

    /// <summary>Receives the frame loop.</summary>
    public void Construct(AsyncService async, IFrameTime time)
    {
        _async = async;
        _time = time;
    }

    /// <summary>Plays the default clip; completes after its length.</summary>
    public async Task Play()
    {
        if (Animation?.DefaultClip is not { } clip || _async is null || _time is null)
        {
            return;
        }

        Animation.Play();
        var token = DestroyCancellationToken;
        var elapsed = 0f;
        while (elapsed < clip.Length)
        {
            await _async.NextFramePooled(token);
            elapsed += _time.DeltaTime;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (Animation?.DefaultClip is { } clip)
        {
            Animation.Stop();
            Animation.Sample(clip.Name, 0f);
        }
    }
}
