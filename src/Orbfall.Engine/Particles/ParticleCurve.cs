namespace Orbfall.Engine.Particles;

/// <summary>A multiplier over a particle's life (0..1): straight lines between keys, flat past the ends.</summary>
public sealed class ParticleCurve
{
    private readonly (float Time, float Value)[] _keys;

    /// <summary>Creates a curve from (life 0..1, value) keys.</summary>
    public ParticleCurve(params (float Time, float Value)[] keys)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>Falls linearly from 1 to 0.</summary>
    public static ParticleCurve FadeOut() => new((0f, 1f), (1f, 0f));

    /// <summary>The value at a life progress.</summary>
    public float Evaluate(float t)
    {
        if (_keys.Length == 0)
        {
            return 1f;
        }

        if (t <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            if (t <= _keys[i].Time)
            {
                var (t0, v0) = _keys[i - 1];
                var (t1, v1) = _keys[i];
                return t1 <= t0 ? v1 : v0 + ((v1 - v0) * (t - t0) / (t1 - t0));
            }
        }

        return _keys[^1].Value;
    }
}
