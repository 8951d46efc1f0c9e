namespace Orbfall.Engine.Animation;

/// <summary>
/// Time through one clip with its events: each event fires once per pass over its time (once per
/// play, and once per cycle of a looping clip), in time order, even when a frame skips over several.
/// A listener may stop, switch or restart the clip from an event: the rest of that step is dropped
/// and the new start owns the time.
/// </summary>
internal sealed class ClipPlayback
{
    private bool _firstStep;
    private int _run;

    public AnimationClip? Clip { get; private set; }

    public float Time { get; private set; }

    public bool IsPlaying { get; private set; }

    public void Start(AnimationClip clip, float time = 0f)
    {
        Clip = clip;
        Time = MathF.Max(0f, time);
        IsPlaying = true;
        _firstStep = true;
        _run++;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Moves on; returns true when a clip that does not loop has just reached its end.</summary>
    public bool Advance(float dt, Action<AnimationClipEvent> fire)
    {
        if (!IsPlaying || Clip is null)
        {
            return false;
        }

        var clip = Clip;
        var run = _run;
        var length = clip.Length;
        var from = Time;
        var inclusiveStart = _firstStep;
        _firstStep = false;
        var to = from + MathF.Max(0f, dt);
        if (clip.Loop && length > 0f)
        {
            while (to >= length)
            {
                if (!FireBetween(clip, run, from, length, inclusiveStart, fire))
                {
                    return false; // a listener stopped, switched or restarted the clip
                }

                to -= length;
                from = 0f;
                inclusiveStart = true;
            }

            if (FireBetween(clip, run, from, to, inclusiveStart, fire))
            {
                Time = to;
            }

            return false;
        }

        var end = MathF.Min(to, length);
        if (!FireBetween(clip, run, from, end, inclusiveStart, fire))
        {
            if (_run == run)
            {
                Time = end; // only stopped: it rests where this step ended
            }

            return false;
        }

        Time = end;
        if (to >= length)
        {
            IsPlaying = false;
            return true;
        }

        return false;
    }

    /// <summary>Fires the events in the span; false when a listener stopped, switched or restarted the clip.</summary>
    private bool FireBetween(AnimationClip clip, int run, float from, float to, bool inclusiveStart, Action<AnimationClipEvent> fire)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var after = inclusiveStart ? e.Time >= from : e.Time > from;
            if (after && e.Time <= to)
            {
                fire(e);
                if (!IsPlaying || Clip != clip || _run != run)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
