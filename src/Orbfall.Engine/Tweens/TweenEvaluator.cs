/*
 * Turns a time on a pooled tween's clock into a value on its target. Goto takes off the delay,
 * folds the rest into a loop cycle and a share of that cycle, then eases the share and hands it to
 * Apply; for a sequence it calls itself for the children instead and then fires the callbacks
 * passed on the way. What must last between calls lives on the core: Started and the captured
 * start values, set on the first call past the delay, and SequenceFired, the time up to which
 * callbacks have run.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Tweens;

/// <summary>
/// Sets a tween's target to where it stands at a given time since the tween began. Evaluation is a
/// function of time alone, so a tween inside a sequence can be placed at any moment.
/// </summary>
internal static class TweenEvaluator
{
    /// <summary>Places the tween at a time; returns false when a callback in a sequence threw.</summary>
    public static void Goto(TweenCore core, double time, Action<Exception> onError)
    {
        // While the delay runs nothing is captured or written, so other code may still move the
        // target and the tween starts from where it then stands.
        var active = time - core.Delay;
        if (active < 0d)
        {
            return;
        }

        // A sequence is rented without an owner, so this check is what skips a child whose object
        // is gone while the rest of the sequence plays on.
        if (core.Owner is { IsDestroyed: true })
        {
            return;
        }

        if (!core.Started)
        {
            core.Started = true;
            CaptureStart(core);
        }

        var loops = core.IsEndless ? int.MaxValue : Math.Max(1, core.Loops);
        int cycle;
        double local;
        // Avoids dividing by zero: the tween goes straight to the end of its last cycle. For a
        // yoyo of 2 loops that is cycle 1, a reversed one, so it ends on its start value.
        if (core.Duration <= 0f)
        {
            cycle = core.IsEndless ? 0 : loops - 1;
            local = 1d;
        }
        else
        {
            // With Duration 2 and Loops 3, a time of 5 gives cycle 2 and local 0.5. A time of 6
            // gives 3 cycles, one past the last, so it is held at cycle 2 with local 1 instead of
            // wrapping to 0.
            var cycles = Math.Floor(active / core.Duration);
            if (cycles >= loops)
            {
                cycle = loops - 1;
                local = 1d;
            }
            else
            {
                cycle = (int)cycles;
                local = (active - cycle * (double)core.Duration) / core.Duration;
            }
        }

        var reversed = core.LoopType == LoopType.Yoyo && (cycle & 1) == 1;
        if (core.IsSequence)
        {
            // Children get linear time, as a sequence returns before the ease or curve is read.
            // They are placed before the callbacks fire, so a callback sees them where they stand
            // at this time.
            var localTime = (float)(local * core.Duration);
            GotoChildren(core, reversed ? core.Duration - localTime : localTime, onError);
            FireCallbacks(core, active, loops, core.LoopType == LoopType.Yoyo, onError);
            return;
        }

        var x = (float)(reversed ? 1d - local : local);
        var p = core.Curve is { } curve ? curve.Evaluate(x) : Easing.Evaluate(core.Ease, x);
        Apply(core, p);
    }

    /// <summary>
    /// Places children in entry order, which matters when two drive the same target: an earlier
    /// entry reaches its end before a later one captures its start from there.
    /// </summary>
    private static void GotoChildren(TweenCore sequence, float localTime, Action<Exception> onError)
    {
        var entries = sequence.Entries!;
        for (var i = 0; i < entries.Count; i++)
        {
            var child = entries[i].Child;
            if (child is null || !child.Alive)
            {
                continue;
            }

            var childTime = localTime - entries[i].Start;
            // A child whose turn has not come is left alone, or it would capture its start too
            // early. One that has started goes on, and is put back to time 0 when the sequence
            // loops or runs backwards past its start.
            if (childTime < 0f && !child.Started)
            {
                continue;
            }

            // The upper clamp lets a child land exactly on its end when a long frame jumps over
            // it: with Total 1, a time of 1.4 becomes 1.
            Goto(child, Math.Clamp(childTime, 0f, child.Total), onError);
        }
    }

    /// <summary>
    /// Fires the callbacks whose moment lies after the previous call's time and up to now, so two
    /// calls in a row never fire the same moment twice. With duration 2, previous 1.5 and now 4.2,
    /// cycles 0 to 2 are searched; a callback at 0.5 falls at 0.5, 2.5 and 4.5, and only 2.5 fires.
    /// When time runs backwards the window is empty.
    /// </summary>
    private static void FireCallbacks(TweenCore sequence, double now, int loops, bool yoyo, Action<Exception> onError)
    {
        var previous = sequence.SequenceFired;
        // Stored before any callback runs, so one that moves this sequence again does not fire the
        // same window a second time.
        sequence.SequenceFired = now;
        var duration = sequence.Duration;
        var entries = sequence.Entries!;
        var firstCycle = duration <= 0f ? 0 : (int)Math.Max(0d, Math.Floor(Math.Max(previous, 0d) / duration));
        var lastCycle = duration <= 0f ? 0 : (int)Math.Min(loops - 1, Math.Floor(now / duration));
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                if (entries[i].Callback is not { } callback)
                {
                    continue;
                }

                // On the way back of a yoyo the time line runs from its end to its start.
                var start = yoyo && (cycle & 1) == 1 ? duration - entries[i].Start : entries[i].Start;
                var at = cycle * (double)duration + start;
                if (yoyo && cycle > 0 && start == 0f)
                {
                    // The turning point was passed once, at the end of the cycle before.
                    continue;
                }
                if (at > previous && at <= now)
                {
                    // A callback that throws is reported and the loop goes on, so the callbacks
                    // after it still run.
                    try
                    {
                        callback();
                    }
                    catch (Exception e)
                    {
                        onError(e);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Runs once per start, on the first Goto past the delay. Path and Sequence have no case
    /// because neither reads From.
    /// </summary>
    private static void CaptureStart(TweenCore core)
    {
        var transform = core.Transform;
        switch (core.Kind)
        {
            case TweenKind.Move:
                core.From = new Vector4(transform!.Position, 0f);
                break;
            case TweenKind.LocalMove:
                core.From = new Vector4(transform!.LocalPosition, 0f);
                break;
            case TweenKind.Scale:
                core.From = new Vector4(transform!.LocalScale, 0f);
                break;
            case TweenKind.Rotate:
            case TweenKind.LocalRotate:
                var from = core.Kind == TweenKind.Rotate ? transform!.Rotation : transform!.LocalRotation;
                core.From = new Vector4(from, 0f, 0f, 0f);
                // The turn is fixed here as a signed amount, since the direction depends on the
                // angle at the start.
                core.Change = core.RotateMode == RotateMode.Shortest ? ShortestDelta(from, core.To.X) : core.To.X - from;
                break;
            case TweenKind.Color:
                core.From = GetColor(core.Animated!).ToVector4();
                break;
            case TweenKind.Fade:
                core.From = new Vector4(GetAlpha(core.Animated!), 0f, 0f, 0f);
                break;
            case TweenKind.Float:
                core.From = new Vector4(core.Getter!(), 0f, 0f, 0f);
                break;
        }
    }

    /// <summary>
    /// Writes the value for an eased share p. Moves, scales and turns do not clamp p, so a curve
    /// that leaves 0..1 carries the target past its ends.
    /// </summary>
    private static void Apply(TweenCore core, float p)
    {
        var transform = core.Transform;
        switch (core.Kind)
        {
            case TweenKind.Move:
                transform!.Position = Lerp3(core.From, core.To, p);
                break;
            case TweenKind.LocalMove:
                transform!.LocalPosition = Lerp3(core.From, core.To, p);
                break;
            case TweenKind.Scale:
                transform!.LocalScale = Lerp3(core.From, core.To, p);
                break;
            case TweenKind.Rotate:
                transform!.Rotation = core.From.X + core.Change * p;
                break;
            case TweenKind.LocalRotate:
                transform!.LocalRotation = core.From.X + core.Change * p;
                break;
            case TweenKind.Color:
                SetColor(core.Animated!, new Color(Vector4.Lerp(core.From, core.To, p)));
                break;
            case TweenKind.Fade:
                SetAlpha(core.Animated!, core.From.X + (core.To.X - core.From.X) * p);
                break;
            case TweenKind.Float:
                core.Setter!(core.From.X + (core.To.X - core.From.X) * p);
                break;
            case TweenKind.Path:
                ApplyPath(core, p);
                break;
        }
    }

    private static void ApplyPath(TweenCore core, float p)
    {
        var points = core.PathPoints!;
        var lengths = core.PathLengths!;
        var transform = core.Transform!;
        var remaining = core.PathTotal * Math.Clamp(p, 0f, 1f);
        var i = 0;
        // With lengths 3 and 5 and p 0.5, 4 units remain; the first segment takes 3, leaving 1 of
        // 5, or 0.2 along the second. Stopping at the last segment keeps points[i + 1] in range.
        while (i < lengths.Length - 1 && remaining - lengths[i] > 0f)
        {
            remaining -= lengths[i];
            i++;
        }

        var a = points[i];
        var b = points[i + 1];
        // Two equal points give a segment of no length, which must not be divided by; its
        // direction is meaningless too, so the rotation below is then left as it was.
        var position = lengths[i] <= 1e-6f ? a : Vector2.Lerp(a, b, Math.Clamp(remaining / lengths[i], 0f, 1f));
        // Lands on the exact last point, whatever rounding the subtractions above left behind.
        if (p >= 1f)
        {
            position = points[^1];
        }

        transform.Position = new Vector3(position, transform.Position.Z);
        if (core.Orientation == PathOrientation.FaceTravel && lengths[i] > 1e-6f)
        {
            var direction = b - a;
            transform.Rotation = MathHelper.ToDegrees(MathF.Atan2(direction.Y, direction.X));
        }
    }

    private static Vector3 Lerp3(Vector4 from, Vector4 to, float p)
        => new(from.X + (to.X - from.X) * p, from.Y + (to.Y - from.Y) * p, from.Z + (to.Z - from.Z) * p);

    /// <summary>
    /// The remainder keeps the sign of the difference and stays within 360 either way, so one
    /// correction is enough to reach the range above -180 up to 180. From 350 to 10 the difference
    /// is -340, which becomes 20. A half turn comes out as +180.
    /// </summary>
    private static float ShortestDelta(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta <= -180f)
        {
            delta += 360f;
        }

        return delta;
    }

    internal static Color GetColor(object target) => target switch
    {
        SpriteRenderer sprite => sprite.Color,
        TextRenderer text => text.Color,
        ITweenColorTarget graphic => graphic.Color,
        _ => Color.White,
    };

    /// <summary>
    /// Handles the same types as GetColor, and a new kind of target must be added to both; another
    /// type is left unchanged.
    /// </summary>
    private static void SetColor(object target, Color color)
    {
        switch (target)
        {
            case SpriteRenderer sprite:
                sprite.Color = color;
                break;
            case TextRenderer text:
                text.Color = color;
                break;
            case ITweenColorTarget graphic:
                graphic.Color = color;
                break;
        }
    }

    private static float GetAlpha(object target)
        => target is ITweenAlphaTarget group ? group.Alpha : GetColor(target).A / 255f;

    private static void SetAlpha(object target, float alpha)
    {
        if (target is ITweenAlphaTarget group)
        {
            group.Alpha = alpha;
            return;
        }

        var color = GetColor(target);
        // Only the alpha byte is replaced, so a colour tween on the same target keeps its red,
        // green and blue. Clamping before the cast stops an overshooting ease from wrapping round
        // the byte.
        color.A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f);
        SetColor(target, color);
    }
}
