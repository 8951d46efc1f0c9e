using Microsoft.Xna.Framework;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Particles;

/// <summary>
/// Emits and simulates particles (bursts and a rate, over a duration that may loop). Drawing is
/// separate: a <see cref="ParticleRenderer"/> draws it in the world, and a canvas can draw the same
/// <see cref="Particles"/>. Particles live in a pool that grows up to <see cref="MaxParticles"/>
/// as they are born, so a system at its usual count allocates nothing per frame.
/// <see cref="Stopped"/> is raised once, after emission has ended and the last particle has died.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private readonly List<ParticleSubEmitter> _subEmitters = new();
    private readonly List<ParticleSystem> _scratch = new();
    private IFrameTime? _time;
    private IRandomService? _random;
    private const int MinimumPool = 16;
    private Particle[] _particles = Array.Empty<Particle>();
    private int[] _burstCyclesDone = Array.Empty<int>();
    private int _count;
    private bool _isPlaying;
    private int _maxParticles = 1000;
    private float _playTime;
    private float _rateCarry;

    /// <summary>Gives the system its time and random sources.</summary>
    public void Construct(IFrameTime time, IRandomService random)
    {
        _time = time;
        _random = random;
    }

    /// <summary>Raised once when the system has stopped: emission over and every particle gone.</summary>
    public event Action<ParticleSystem>? Stopped;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Whether emission starts a new cycle after each one (until stopped).</summary>
    public bool Looping { get; set; }

    /// <summary>Whether the system plays by itself when it first wakes.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether it runs on unscaled time (for effects over a paused game).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Most particles alive at once; the pool grows to it at most.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(1, value);
    }

    /// <summary>Seconds each particle lives.</summary>
    public ParticleRange StartLifetime { get; set; } = 1f;

    /// <summary>Speed at birth, units per second, along the shape's direction.</summary>
    public ParticleRange StartSpeed { get; set; } = 2f;

    /// <summary>Size at birth (diameter, in units).</summary>
    public ParticleRange StartSize { get; set; } = 0.2f;

    /// <summary>Rotation at birth, degrees.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;

    /// <summary>Turn rate, degrees per second.</summary>
    public ParticleRange AngularVelocity { get; set; } = 0f;

    /// <summary>Colour at birth.</summary>
    public ParticleColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplier of world gravity (9.81 units/s² down); 0 for none.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Slows particles: fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Bursts, timed from the start of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Where particles are born.</summary>
    public ParticleShape Shape { get; } = new();

    /// <summary>Local or world simulation.</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Scales sizes, speeds, shape and gravity together (an effect shown bigger looks the same).</summary>
    public float ScaleMultiplier { get; set; } = 1f;

    /// <summary>Size multiplier over each particle's life; null keeps the start size.</summary>
    public ParticleCurve? SizeOverLifetime { get; set; }

    /// <summary>Colour multiplier over each particle's life; null keeps the start colour.</summary>
    public ParticleGradient? ColorOverLifetime { get; set; }

    /// <summary>Systems fired by this one's particles.</summary>
    public IReadOnlyList<ParticleSubEmitter> SubEmitters => _subEmitters;

    /// <summary>True when another system fires this one (it is then never played with its parent's children).</summary>
    public bool IsSubEmitter { get; private set; }

    /// <summary>Playing: emitting, or with particles still alive, and not yet stopped.</summary>
    public bool IsPlaying
    {
        get => _isPlaying;
        private set
        {
            _isPlaying = value;

            // An idle system has nothing to simulate: a board holds one per ball, mostly idle.
            SuspendUpdate(!value);
        }
    }

    /// <summary>Whether new particles are being emitted.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _playTime;

    /// <summary>Adds a sub-emitter (it is marked so plays of the tree leave it alone).</summary>
    public void AddSubEmitter(ParticleSystem system, ParticleSubEmitterTrigger trigger, int count, bool inheritColor = false)
    {
        if (system == this)
        {
            throw new ArgumentException("A particle system cannot be its own sub-emitter.", nameof(system));
        }

        system.IsSubEmitter = true;
        system.PlayOnAwake = false;
        _subEmitters.Add(new ParticleSubEmitter(system, trigger, count, inheritColor));
    }

    /// <summary>Starts emitting from the beginning of a cycle; a system already emitting goes on.</summary>
    public void Play(bool withChildren = true)
    {
        ForTree(withChildren, static s => s.PlaySelf());
    }

    /// <summary>Stops emitting; live particles live out their lives (and fade with colour over lifetime).</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        ForTree(withChildren, clear ? static s => s.StopSelf(true) : static s => s.StopSelf(false));
    }

    /// <summary>Removes every live particle at once (no death sub-emitters fire).</summary>
    public void Clear(bool withChildren = true)
    {
        ForTree(withChildren, static s => s.ClearSelf());
    }

    /// <summary>Emits particles now from the shape, whether or not the system is playing.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (var i = 0; i < count; i++)
        {
            Spawn(null, null);
        }

        if (count > 0)
        {
            IsPlaying = true;
        }
    }

    /// <summary>Emits particles at a world point (how sub-emitters fire).</summary>
    public void EmitAt(Vector2 worldPosition, int count, Color? tint = null)
    {
        EnsurePool();
        for (var i = 0; i < count; i++)
        {
            Spawn(worldPosition, tint);
        }

        if (count > 0)
        {
            IsPlaying = true;
        }
    }

    /// <summary>Runs the simulation on by a time step (the frame update calls this).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f || !IsPlaying)
        {
            return;
        }

        EnsurePool();
        AgeParticles(dt);
        if (IsEmitting)
        {
            RunEmission(dt);
        }

        if (IsPlaying && !IsEmitting && _count == 0)
        {
            Finish();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (PlayOnAwake && !IsSubEmitter)
        {
            PlaySelf();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsPlaying)
        {
            SuspendUpdate(true);
            return;
        }

        if (_time is null)
        {
            return;
        }

        Simulate(UseUnscaledTime ? _time.UnscaledDeltaTime : _time.DeltaTime);
    }

    private void PlaySelf()
    {
        if (IsEmitting)
        {
            return;
        }

        EnsurePool();
        IsPlaying = true;
        IsEmitting = true;
        _playTime = 0f;
        _rateCarry = 0f;
        Array.Clear(_burstCyclesDone);
    }

    private void StopSelf(bool clear)
    {
        IsEmitting = false;
        if (clear)
        {
            _count = 0;
        }

        if (IsPlaying && _count == 0)
        {
            Finish();
        }
    }

    private void ClearSelf()
    {
        _count = 0;
        if (IsPlaying && !IsEmitting)
        {
            Finish();
        }
    }

    private void Finish()
    {
        IsPlaying = false;
        IsEmitting = false;
        Stopped?.Invoke(this);
    }

    private void ForTree(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (!withChildren || SceneObject is null)
        {
            return;
        }

        _scratch.Clear();
        SceneObject.GetComponentsInChildren(_scratch, includeInactive: false);
        foreach (var system in _scratch)
        {
            if (system != this && !system.IsSubEmitter)
            {
                action(system);
            }
        }

        _scratch.Clear();
    }

    // The pool grows as particles are born, doubling up to MaxParticles, so a system that never
    // shows more than a handful (most pooled effects) never holds room for the largest count.
    private bool GrowPool()
    {
        if (_particles.Length >= _maxParticles)
        {
            return false;
        }

        Resize(Math.Min(_maxParticles, Math.Max(MinimumPool, _particles.Length * 2)));
        return true;
    }

    private void Resize(int length)
    {
        var resized = new Particle[length];
        _count = Math.Min(_count, length);
        Array.Copy(_particles, resized, _count);
        _particles = resized;
    }

    private void EnsurePool()
    {
        if (_particles.Length > _maxParticles)
        {
            Resize(_maxParticles);
        }

        if (_burstCyclesDone.Length != Bursts.Count)
        {
            _burstCyclesDone = new int[Bursts.Count];
        }
    }
}
