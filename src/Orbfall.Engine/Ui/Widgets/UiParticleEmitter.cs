using Microsoft.Xna.Framework;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Ui.Widgets;

/// <summary>
/// A small particle emitter drawn inside a canvas (sparkles on a counter, a burst on a goal icon):
/// particles start at the rectangle's centre, fly out at a random angle and speed, fall with
/// gravity, and shrink and fade over their lifetime. Simulated in the object's local space.
/// </summary>
public sealed class UiParticleEmitter : Graphic
{
    private readonly List<UiParticle> _particles = new();
    private float _emitDebt;
    private uint _seed = 0x9E3779B9u;

    /// <summary>Creates an emitter that lets presses through.</summary>
    public UiParticleEmitter() => RaycastTarget = false;

    /// <summary>The particle sprite; null draws squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; } = 20f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Speed range (canvas units per second).</summary>
    public Vector2 Speed { get; set; } = new(150f, 300f);

    /// <summary>Start size in canvas units (it shrinks to <see cref="EndSizeFactor"/> of it).</summary>
    public float Size { get; set; } = 24f;

    /// <summary>Size at the end of life as a fraction of the start size.</summary>
    public float EndSizeFactor { get; set; } = 0.2f;

    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death (usually transparent).</summary>
    public Color EndColor { get; set; } = new(255, 255, 255, 0);

    /// <summary>Downward pull in canvas units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Whether the emitter is spawning particles.</summary>
    public bool IsEmitting { get; private set; } = true;

    /// <summary>Whether any particle is alive or spawning goes on.</summary>
    public bool IsPlaying => IsEmitting || _particles.Count > 0;

    /// <summary>Live particles.</summary>
    public int ParticleCount => _particles.Count;

    /// <summary>Random source for directions and speeds (seed it for reproducible runs).</summary>
    public IRandomService? Random { get; set; }

    /// <summary>Starts spawning.</summary>
    public void Play() => IsEmitting = true;

    /// <summary>Stops spawning; live particles finish their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every particle.</summary>
    public void Clear() => _particles.Clear();

    /// <summary>Spawns a number of particles at once.</summary>
    public void Burst(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    /// <inheritdoc />
    public override void Draw(UiDrawContext context, float alpha)
    {
        var texture = Sprite?.Texture.Gpu ?? context.White;
        var uvMin = Vector2.Zero;
        var uvMax = Vector2.One;
        if (Sprite is { } s && s.Texture.Width > 0)
        {
            uvMin = new Vector2(s.Rect.X / (float)s.Texture.Width, s.Rect.Y / (float)s.Texture.Height);
            uvMax = new Vector2(s.Rect.Right / (float)s.Texture.Width, s.Rect.Bottom / (float)s.Texture.Height);
        }

        var center = RectTransform.Rect.Center;
        foreach (var p in _particles)
        {
            var t = p.Age / MathF.Max(0.0001f, Lifetime);
            var size = Size * MathHelper.Lerp(1f, EndSizeFactor, t) / 2f;
            var c = Final(MultiplyTint(Color.Lerp(StartColor, EndColor, t)), alpha);
            var at = center + p.Position;
            context.Quad(texture, at - new Vector2(size), at + new Vector2(size), uvMin, uvMax, c);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var dt = GetComponentInParent<Canvas>()?.Service?.Time.UnscaledDeltaTime ?? 0f;
        if (dt <= 0f)
        {
            return;
        }

        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }

            p.Velocity = new Vector2(p.Velocity.X, p.Velocity.Y - (Gravity * dt));
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }

        if (IsEmitting && Rate > 0f)
        {
            _emitDebt += Rate * dt;
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                Spawn();
            }
        }
    }

    private Color MultiplyTint(Color c) => new(c.R * Color.R / 255, c.G * Color.G / 255, c.B * Color.B / 255, c.A * Color.A / 255);

    private void Spawn()
    {
        var angle = Next() * MathHelper.TwoPi;
        var speed = MathHelper.Lerp(Speed.X, Speed.Y, Next());
        _particles.Add(new UiParticle { Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed });
    }

    private float Next()
    {
        if (Random is not null)
        {
            return Random.Value;
        }

        // A private xorshift keeps runs reproducible when no random service was given.
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
