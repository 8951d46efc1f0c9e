namespace Orbfall.Engine.Haptics;

/// <summary>A authored vibration: amplitude and frequency over time, linear between points.</summary>
public sealed class HapticClip
{
    private readonly HapticClipPoint[] _points;

    /// <summary>Creates a clip from points (sorted by time here).</summary>
    public HapticClip(string name, IEnumerable<HapticClipPoint> points)
    {
        Name = name;
        _points = points.OrderBy(p => p.Time).ToArray();
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>The points in time order.</summary>
    public IReadOnlyList<HapticClipPoint> Points => _points;

    /// <summary>Seconds until the last point.</summary>
    public float Length => _points.Length == 0 ? 0f : _points[^1].Time;

    /// <summary>Amplitude and frequency at a time (the end values past the end).</summary>
    public (float Amplitude, float Frequency) Sample(float time)
    {
        if (_points.Length == 0)
        {
            return (0f, 0f);
        }

        if (time <= _points[0].Time)
        {
            return (_points[0].Amplitude, _points[0].Frequency);
        }

        for (var i = 1; i < _points.Length; i++)
        {
            var b = _points[i];
            if (time <= b.Time)
            {
                var a = _points[i - 1];
                var span = b.Time - a.Time;
                var k = span <= 0f ? 1f : (time - a.Time) / span;
                return (a.Amplitude + ((b.Amplitude - a.Amplitude) * k), a.Frequency + ((b.Frequency - a.Frequency) * k));
            }
        }

        return (_points[^1].Amplitude, _points[^1].Frequency);
    }
}
