namespace Orbfall.Engine.Animation;

/// <summary>
/// Time through one clip with its events: each event fires once per pass over its time (once per
/// play, and once per cycle of a looping clip), in time order, even when a frame skips over several.
/// </summary>
internal sealed class ClipPlayback
{
    private bool _firstStep;

    public AnimationClip? Clip { get; private set; }

    public float Time { get; private set; }

    public bool IsPlaying { get; private set; }

    public void Start(AnimationClip clip, float time = 0f)
    {
        Clip = clip;
        Time = MathF.Max(0f, time);
        IsPlaying = true;
        _firstStep = true;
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
        var length = clip.Length;
        var from = Time;
        var inclusiveStart = _firstStep;
        _firstStep = false;
        var to = from + MathF.Max(0f, dt);
        if (clip.Loop && length > 0f)
        {
            while (to >= length)
            {
                FireBetween(clip, from, length, inclusiveStart, fire);
                if (!IsPlaying || Clip != clip)
                {
                    return false; // a listener stopped or switched the clip
                }

                to -= length;
                from = 0f;
                inclusiveStart = true;
            }

            FireBetween(clip, from, to, inclusiveStart, fire, exclusiveEnd: false);
            Time = to;
            return false;
        }

        var end = MathF.Min(to, length);
        FireBetween(clip, from, end, inclusiveStart, fire);
        Time = end;
        if (to >= length && IsPlaying && Clip == clip)
        {
            IsPlaying = false;
            return true;
        }

        return false;
    }

    private void FireBetween(AnimationClip clip, float from, float to, bool inclusiveStart, Action<AnimationClipEvent> fire, bool exclusiveEnd = false)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var after = inclusiveStart ? e.Time >= from : e.Time > from;
            var before = exclusiveEnd ? e.Time < to : e.Time <= to;
            if (after && before)
            {
                fire(e);
                if (!IsPlaying || Clip != clip)
                {
                    return;
                }
            }
        }
    }
}
