/*
 * Turns a time into a value from sorted keyframes and hands it to a write delegate, so one lookup
 * serves every value type a track can hold.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Animation;

/// <summary>A track of keyframes of one value type, linear or stepped between keys.</summary>
public sealed class ClipTrackOf<T> : ClipTrack
{
    private readonly ClipKeyframe<T>[] _keys;
    /// <summary>
    /// Null means stepped: Evaluate then holds the earlier key's value.
    /// </summary>
    private readonly Func<T, T, float, T>? _lerp;
    private readonly Action<SceneObject, T> _write;

    internal ClipTrackOf(string path, ClipProperty property, ClipKeyframe<T>[] keys, Func<T, T, float, T>? lerp, Action<SceneObject, T> write)
        : base(path, property)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException($"A {property} track needs at least one keyframe.", nameof(keys));
        }

        // The stable sort keeps keys that share a time in the order given, and Evaluate relies on
        // ascending times.
        _keys = keys.OrderBy(k => k.Time).ToArray();
        _lerp = lerp;
        _write = write;
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<ClipKeyframe<T>> Keys => _keys;

    /// <inheritdoc />
    public override float EndTime => _keys[^1].Time;

    /// <summary>The value at a time.</summary>
    public T Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            var b = _keys[i];
            // Being strict, this leaves a.Time <= time < b.Time, so the division cannot be by
            // zero; keys at 1 and 3 give 0.25 at time 1.5.
            if (time < b.Time)
            {
                var a = _keys[i - 1];
                return _lerp is null ? a.Value : _lerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
            }
        }

        return _keys[^1].Value;
    }

    /// <inheritdoc />
    public override void Apply(SceneObject target, float time) => _write(target, Evaluate(time));
}
