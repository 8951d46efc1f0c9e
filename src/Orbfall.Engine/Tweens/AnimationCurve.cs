using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Orbfall.Engine.Tweens;

/// <summary>
/// A curve through keyframes, each segment a cubic Hermite spline of its two keys' values and
/// tangents. Configuration files store it as
/// <c>{"keys":[{"time":0,"value":0,"inTangent":0,"outTangent":1}, ...],"preWrapMode":"Clamp","postWrapMode":"Clamp"}</c>.
/// Used as an easing it maps the elapsed fraction to the fraction of the way, and may overshoot 0..1.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    /// <summary>Creates a curve from keys in any order (they are sorted by time).</summary>
    public AnimationCurve(params Keyframe[]? keys)
    {
        _keys = Sorted(keys ?? Array.Empty<Keyframe>());
    }

    /// <summary>The keys, in time order.</summary>
    [JsonProperty("keys")]
    public IReadOnlyList<Keyframe> Keys
    {
        get => _keys;
        private set => _keys = Sorted(value ?? Array.Empty<Keyframe>());
    }

    /// <summary>What the curve gives before its first key.</summary>
    [JsonProperty("preWrapMode")]
    [JsonConverter(typeof(StringEnumConverter))]
    public CurveWrapMode PreWrapMode { get; set; }

    /// <summary>What the curve gives after its last key.</summary>
    [JsonProperty("postWrapMode")]
    [JsonConverter(typeof(StringEnumConverter))]
    public CurveWrapMode PostWrapMode { get; set; }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A smooth S from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
        => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>The curve's value at a time.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (keys.Length == 1 || float.IsNaN(time))
        {
            return keys[0].Value;
        }

        var start = keys[0].Time;
        var end = keys[^1].Time;
        if (time < start)
        {
            time = Wrap(time, start, end, PreWrapMode);
        }
        else if (time > end)
        {
            time = Wrap(time, start, end, PostWrapMode);
        }

        var i = 0;
        while (i < keys.Length - 2 && time > keys[i + 1].Time)
        {
            i++;
        }

        return Hermite(keys[i], keys[i + 1], time);
    }

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context) => _keys ??= Array.Empty<Keyframe>();

    private static float Wrap(float time, float start, float end, CurveWrapMode mode)
    {
        var length = end - start;
        if (mode == CurveWrapMode.Clamp || length <= 0f)
        {
            return Math.Clamp(time, start, end);
        }

        var offset = time - start;
        if (mode == CurveWrapMode.Loop)
        {
            var wrapped = offset - MathF.Floor(offset / length) * length;
            return start + wrapped;
        }

        var span = offset - MathF.Floor(offset / (2f * length)) * 2f * length;
        return start + (span <= length ? span : 2f * length - span);
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        var dt = b.Time - a.Time;
        if (dt <= 0f)
        {
            return time < b.Time ? a.Value : b.Value;
        }

        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return time < b.Time ? a.Value : b.Value;
        }

        var s = Math.Clamp((time - a.Time) / dt, 0f, 1f);
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    private static Keyframe[] Sorted(IEnumerable<Keyframe> keys)
    {
        var copy = keys.ToArray();
        Array.Sort(copy, static (x, y) => x.Time.CompareTo(y.Time));
        return copy;
    }
}
