using Orbfall.Engine.Animation;
using Orbfall.Engine.Async;
using Orbfall.Engine.Timing;

namespace Orbfall.Core.Helpers;

/// <summary>Drives an animator's "MotionTime" parameter over a duration, firing one event on the way.</summary>
public static class AnimationExtensions
{
    /// <summary>The float parameter the motion clips are keyed on.</summary>
    public const string MotionTimeParameter = "MotionTime";

    /// <summary>
    /// Raises "MotionTime" from 0 by the frame time each frame until it passes the duration; the first
    /// step runs inside the call. The callback fires once, on the first step whose progress reaches
    /// <paramref name="normalizedEventMoment"/>. The last value written may pass 1 slightly. Nothing
    /// cancels it: the animator must outlive it. A negative duration completes at once.
    /// </summary>
    public static async Task DoMotionTime(
        this Animator animator,
        AsyncService frames,
        IFrameTime time,
        float duration,
        float normalizedEventMoment = 0.5f,
        Action? onEventCallback = null)
    {
        var timer = 0f;
        var fired = false;
        while (timer <= duration)
        {
            timer += time.DeltaTime;
            var progress = timer / duration;
            animator.SetFloat(MotionTimeParameter, progress);
            if (!fired && progress >= normalizedEventMoment)
            {
                fired = true;
                onEventCallback?.Invoke();
            }

            await frames.NextFramePooled();
        }
    }
}
