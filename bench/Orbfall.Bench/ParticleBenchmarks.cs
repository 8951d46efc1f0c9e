using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Scenes;

namespace Orbfall.Bench;

/// <summary>Twenty looping particle systems (about 2,000 live particles with a death sub-emitter each)
/// simulated for one frame; the pool should keep the frame free of allocations.</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private HeadlessHost _host = null!;

    /// <summary>Builds the systems and runs them until their pools are full.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = BenchHost.Create();
        var engine = _host.Engine;
        engine.Scenes.LoadScene(new DelegateSceneBuilder("Bench", scene =>
        {
            for (var i = 0; i < 20; i++)
            {
                var obj = scene.CreateObject("Effect");
                obj.Transform.LocalPosition = new Vector3(i * 0.3f, 0f, 0f);
                var sub = new ParticleSystem { StartLifetime = 0.2f, MaxParticles = 200 };
                sub.Construct(engine.Time, engine.Random);
                var system = new ParticleSystem
                {
                    Looping = true,
                    RateOverTime = 100f,
                    StartLifetime = 1f,
                    GravityModifier = 0.5f,
                    SizeOverLifetime = ParticleCurve.FadeOut(),
                    ColorOverLifetime = ParticleGradient.FadeOut(),
                };
                system.Construct(engine.Time, engine.Random);
                system.AddSubEmitter(sub, ParticleSubEmitterTrigger.Death, 1);
                obj.CreateChild("Sub").AddComponent(sub);
                obj.AddComponent(system);
            }
        }));

        for (var i = 0; i < 120; i++)
        {
            _host.Step();
        }
    }

    /// <summary>One frame of simulation.</summary>
    [Benchmark]
    public void Frame() => _host.Step();

    /// <summary>Tears the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
