using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Particles;

/// <summary>A colour multiplier over a particle's life (0..1): blends between keys, flat past the ends.</summary>
public sealed class ParticleGradient
{
    private readonly (float Time, Color Color)[] _keys;

    /// <summary>Creates a gradient from (life 0..1, straight-alpha colour) keys.</summary>
    public ParticleGradient(params (float Time, Color Color)[] keys)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>White, fading from opaque to clear.</summary>
    public static ParticleGradient FadeOut() => new((0f, Color.White), (1f, new Color(255, 255, 255, 0)));

    /// <summary>The colour at a life progress.</summary>
    public Color Evaluate(float t)
    {
        if (_keys.Length == 0)
        {
            return Color.White;
        }

        if (t <= _keys[0].Time)
        {
            return _keys[0].Color;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            if (t <= _keys[i].Time)
            {
                var (t0, c0) = _keys[i - 1];
                var (t1, c1) = _keys[i];
                return t1 <= t0 ? c1 : Color.Lerp(c0, c1, (t - t0) / (t1 - t0));
            }
        }

        return _keys[^1].Color;
    }
}
