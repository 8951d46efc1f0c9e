/*
 * Checks the particle system's life cycle: emission, limits, simulation space, shapes, the Stopped
 * callback and sub-emitters. Tests build systems through Make, run frames on the TestHost and read
 * the particles back. A frame lasts 1/60 second, so times turn into frame counts, such as 0.5
 * seconds into 30 frames. The host and an empty scene are made anew for each test, because xUnit
 * constructs the class each time.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly Scene _scene;

    public ParticleSystemTests()
    {
        _scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Test", _ => { }));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void World_particles_are_born_at_the_emitter_and_stay_behind_when_it_moves()
    {
        var system = Make(new Vector2(3f, 8f), s =>
        {
            s.SimulationSpace = ParticleSimulationSpace.World;
            // With no speed and no radius, particles can only sit exactly on the emitter, so
            // positions can be compared without a tolerance.
            s.StartSpeed = 0f;
            s.Shape.Radius = 0f;
            s.Bursts.Add(new ParticleBurst(0f, 5));
            s.StartLifetime = 10f;
        });
        _host.RunFrames(1);
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(new Vector2(3f, 8f), p.Position));

        // The particles live for ten seconds, so the same five are still there after the move and
        // must not have followed it.
        system.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        _host.RunFrames(1);
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(new Vector2(3f, 8f), p.Position));
    }

    [Theory]
    [InlineData(5, 1000, 5)]
    [InlineData(40, 1000, 40)]
    [InlineData(300, 100, 100)]
    public void A_burst_gets_every_particle_up_to_the_most_allowed(int burst, int max, int alive)
    {
        var system = Make(Vector2.Zero, s =>
        {
            s.MaxParticles = max;
            s.StartLifetime = 10f;
            s.Bursts.Add(new ParticleBurst(0f, burst));
        });

        _host.RunFrames(2);

        // The limit cuts a burst short but does not drop it: 300 wanted with room for 100 gives
        // 100.
        Assert.Equal(alive, system.ParticleCount);
    }

    [Fact]
    public void The_stopped_callback_comes_once_in_the_frame_the_last_particle_dies()
    {
        var system = Make(Vector2.Zero, s =>
        {
            s.Duration = 0.1f;
            s.StartLifetime = 0.5f;
            s.Bursts.Add(new ParticleBurst(0f, 3));
        });
        var calls = new List<(long Frame, int Alive)>();
        // The frame and the particle count are taken inside the callback, which shows that the
        // system is already empty when it is raised.
        system.Stopped += s => calls.Add((_host.Frame, s.ParticleCount));
        var lastFrameWithParticles = 0L;

        // These 120 frames are two seconds, far beyond the half second of life, so a second
        // callback would have time to show up.
        for (var i = 0; i < 120; i++)
        {
            _host.RunFrames(1);
            if (system.ParticleCount > 0)
            {
                lastFrameWithParticles = _host.Frame;
            }
        }

        var call = Assert.Single(calls);
        Assert.Equal(0, call.Alive);
        // The last frame seen with particles is followed directly by the one that finds none, and
        // the callback belongs to that frame.
        Assert.Equal(lastFrameWithParticles + 1, call.Frame);
        Assert.True(lastFrameWithParticles >= 30, "the particles should have lived their half second");
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Stopping_emission_lets_live_particles_finish_before_the_callback()
    {
        var system = Make(Vector2.Zero, s =>
        {
            s.Looping = true;
            // At 60 particles a second living 0.25 seconds each, about 15 are alive at a time, and
            // 30 frames are enough to reach that level.
            s.RateOverTime = 60f;
            s.StartLifetime = 0.25f;
            s.ColorOverLifetime = ParticleGradient.FadeOut();
        });
        var stopped = 0;
        system.Stopped += _ => stopped++;
        _host.RunFrames(30);
        var oldAlpha = system.Particles[0].Color.A;

        // A plain Stop ends emission only. The system counts as playing until its last particle
        // has died.
        system.Stop();

        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        Assert.True(system.ParticleCount > 0);
        // Five frames are about 0.08 seconds, so some particles must still be alive and the
        // callback must not have come. None was born after the stop, so each has had time to lose
        // some alpha.
        _host.RunFrames(5);
        Assert.Equal(0, stopped);
        Assert.True(system.Particles.ToArray().All(p => p.Color.A < 255), $"live particles fade (first was {oldAlpha})");
        _host.RunUntil(() => stopped > 0, "the stopped callback", 60);
        // The extra half second would reveal a callback raised twice.
        _host.RunFrames(30);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void Stopping_with_clear_or_clearing_a_stopped_system_ends_it_at_once_without_death_sub_emitters()
    {
        // The sub-emitter does not play by itself, so particles in it could come only from deaths
        // in the main system.
        var sub = Make(Vector2.Zero, s =>
        {
            s.PlayOnAwake = false;
            s.StartLifetime = 1f;
        });
        var system = Make(Vector2.Zero, s =>
        {
            s.Looping = true;
            s.Bursts.Add(new ParticleBurst(0f, 4));
            s.StartLifetime = 5f;
        });
        system.AddSubEmitter(sub, ParticleSubEmitterTrigger.Death, 3);
        var stopped = 0;
        system.Stopped += _ => stopped++;
        _host.RunFrames(2);

        // Clearing removes the four particles without counting them as deaths, which would
        // otherwise put 4 × 3 = 12 particles into the sub-emitter. The callback comes within this
        // call, as no frame runs before the checks.
        system.Stop(clear: true);

        Assert.Equal(1, stopped);
        Assert.Equal(0, system.ParticleCount);
        Assert.Equal(0, sub.ParticleCount);

        system.Play();
        _host.RunFrames(2);
        // The same end reached in two steps: Stop leaves the particles alive, then Clear takes
        // them away and raises the second callback.
        system.Stop();
        system.Clear();
        Assert.Equal(2, stopped);
        Assert.Equal(0, sub.ParticleCount);
    }

    [Fact]
    public void A_death_sub_emitter_fires_where_each_particle_died_and_is_left_out_of_tree_plays()
    {
        var system = Make(new Vector2(1f, 2f), s =>
        {
            s.SimulationSpace = ParticleSimulationSpace.World;
            s.Duration = 0.05f;
            s.StartSpeed = 0f;
            s.Shape.Radius = 0f;
            s.StartLifetime = 0.1f;
            s.Bursts.Add(new ParticleBurst(0f, 2));
        });
        var sub = Make(Vector2.Zero, s =>
        {
            s.PlayOnAwake = false;
            s.SimulationSpace = ParticleSimulationSpace.World;
            s.StartSpeed = 0f;
            s.Shape.Radius = 0f;
            s.StartLifetime = 1f;
        }, system.SceneObject);
        // This child is not registered as a sub-emitter and does not play on awake, so it can only
        // be started by its parent's Play. The sub-emitter is also a child object, but must be
        // left out.
        var child = Make(Vector2.Zero, s => s.PlayOnAwake = false, system.SceneObject);
        system.AddSubEmitter(sub, ParticleSubEmitterTrigger.Death, 3);
        // Ends whatever the system began when it was added, before the other two were in place, so
        // that Play starts from rest.
        system.Stop(clear: true);

        system.Play();

        Assert.True(child.IsPlaying);
        Assert.False(sub.IsPlaying);
        // The parent's particles die after 0.1 seconds and the sub-emitter's live for a full
        // second, so there is a wide span in which this holds. The limit of 30 frames ends before
        // those could expire.
        _host.RunUntil(() => system.ParticleCount == 0 && sub.ParticleCount > 0, "the parent's particles to die", 30);
        // Two deaths with three particles each give six.
        Assert.Equal(6, sub.ParticleCount);
        Assert.All(sub.Particles.ToArray(), p => Assert.Equal(new Vector2(1f, 2f), p.Position));
    }

    [Fact]
    public void Local_particles_follow_their_object_and_the_scale_multiplier_scales_size_and_speed()
    {
        var plain = Make(Vector2.Zero, s => Setup(s, 1f));
        var scaled = Make(Vector2.Zero, s => Setup(s, 2f));
        _host.RunFrames(10);

        var a = plain.Particles[0];
        var b = scaled.Particles[0];
        Assert.Equal(a.Size * 2f, b.Size, 4);
        Assert.Equal(a.Velocity.Length() * 2f, b.Velocity.Length(), 3);

        // Positions are kept relative to the object. Moving it by 5 must not show in them, and the
        // particle only advances by its own velocity for one frame.
        var before = plain.Particles[0].Position;
        plain.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        _host.RunFrames(1);
        Assert.Equal(before + (a.Velocity / 60f), plain.Particles[0].Position);

        // A cone with no angle and no radius gives one start point and one direction, so random
        // values cannot make the two systems differ and only the multiplier does.
        static void Setup(ParticleSystem s, float scale)
        {
            s.ScaleMultiplier = scale;
            s.Shape.Kind = ParticleShapeKind.Cone;
            s.Shape.Angle = 0f;
            s.Shape.Radius = 0f;
            s.StartLifetime = 10f;
            s.StartSize = 0.3f;
            s.StartSpeed = 1.5f;
            s.Bursts.Add(new ParticleBurst(0f, 1));
        }
    }

    [Theory]
    [InlineData(ParticleShapeKind.Circle)]
    [InlineData(ParticleShapeKind.Cone)]
    [InlineData(ParticleShapeKind.Box)]
    public void Every_shape_emits_inside_its_extent_in_its_direction(ParticleShapeKind kind)
    {
        var system = Make(Vector2.Zero, s =>
        {
            s.Shape.Kind = kind;
            s.Shape.Radius = 0.5f;
            s.Shape.Angle = 30f;
            s.Shape.BoxSize = new Vector2(1f, 1f);
            s.StartLifetime = 10f;
            s.StartSpeed = 1f;
            s.Bursts.Add(new ParticleBurst(0f, 50));
        });
        _host.RunFrames(1);

        // Particles born this frame have not moved yet.
        foreach (var p in system.Particles)
        {
            var born = p.Position;
            // The radius of 0.5 and half the box size of 1 give the same limit for the three
            // shapes, with a little room for rounding.
            Assert.True(MathF.Abs(born.X) <= 0.5001f && MathF.Abs(born.Y) <= 0.5001f, $"{kind} born at {born}");
            if (kind != ParticleShapeKind.Circle)
            {
                // X comes before Y in Atan2 here, so the angle is measured from straight up: a
                // velocity of (0, 1) gives 0 degrees and (0.5, 0.866) gives about 30.
                var angle = MathHelper.ToDegrees(MathF.Atan2(p.Velocity.X, p.Velocity.Y));
                Assert.True(MathF.Abs(angle) <= 30.01f, $"{kind} flies at {angle} degrees from up");
            }
        }
    }

    /// <summary>
    /// Builds a system in the order it needs. Construct hands over time and random, as no container
    /// injects them here, then setup fills in the settings, and only then is the component added,
    /// because adding it can start play at once. The position is relative to the parent if there is
    /// one.
    /// </summary>
    private ParticleSystem Make(Vector2 at, Action<ParticleSystem> setup, SceneObject? parent = null)
    {
        var obj = _scene.CreateObject("Particles", parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var system = new ParticleSystem();
        system.Construct(_host.Engine.Time, _host.Engine.Random);
        setup(system);
        obj.AddComponent(system);
        return system;
    }
}
