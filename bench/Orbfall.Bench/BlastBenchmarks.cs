using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Orbfall.App;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Blasts;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Level;

namespace Orbfall.Bench;

/// <summary>
/// One blast's work on a crowded board, for the area combo and the cross-arrow combo: the query, the
/// target rule with its restrictor line casts, and hitting every target (every wave of the arrow).
/// The targets are gates that survive their hits, freed again after each blast, so every operation
/// blasts the same board; the goal is 0 B allocated per blast.
/// </summary>
[MemoryDiagnoser]
public class BlastBenchmarks
{
    private readonly List<InteractComponent> _taken = new();
    private HeadlessHost _host = null!;
    private AreaBlastComponent _area = null!;
    private ArrowBlastComponent _arrow = null!;

    /// <summary>Builds a board with two combos held still among 120 targets.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = BenchHost.Create();
        new OrbfallStartup(firstScene: null).Start(_host.Engine);
        var layers = _host.Engine.Physics.Layers;
        var scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("BlastBench", s =>
        {
            var context = s.CreateObject("SceneContext");
            context.AddComponent<SceneContext>();
            context.AddComponent<BoardSceneInstaller>();
            s.CreateObject("Camera").AddComponent<Camera>().OrthographicSize = 9.6f;
        }));
        _host.Engine.Physics.For(scene).Gravity = Vector2.Zero;
        var container = scene.FindFirst<SceneContext>()!.Container!;
        var load = container.Resolve<SpawnActorConfig>().Map.LoadAsync(_host.Engine.Catalog);
        while (!load.IsCompleted)
        {
            _host.Step();
        }

        for (var i = 0; i < 120; i++)
        {
            Target(scene, layers.NameToLayer("Ball"), new Vector2(-4f + ((i % 12) * 0.72f), -4f + ((i / 12) * 0.8f)));
        }

        var spawn = container.Resolve<SpawnActorService>();
        _area = (AreaBlastComponent)((Combo)spawn.Spawn(ActorType.ComboR, new Vector3(-1.5f, 0f, 0f))).BlastComponent!;
        _arrow = (ArrowBlastComponent)((Combo)spawn.Spawn(ActorType.ComboHV, new Vector3(1.5f, 0f, 0f))).BlastComponent!;
        for (var i = 0; i < 60; i++)
        {
            _host.Step();
        }

        for (var i = 0; i < 64; i++)
        {
            AreaBlast();
            ArrowBlast();
        }
    }

    /// <summary>The area combo's blast: circle query, target rule, every target hit.</summary>
    [Benchmark]
    public int AreaBlast()
    {
        _area.CollectTargets();
        Keep(_area);
        _area.BurstTargets();
        return Free();
    }

    /// <summary>The cross-arrow combo's blast: four sweeps, target rule, every wave hit.</summary>
    [Benchmark]
    public int ArrowBlast()
    {
        _arrow.CollectTargets();
        Keep(_arrow);
        var waves = _arrow.WaveCount;
        for (var w = 0; w < waves; w++)
        {
            _arrow.HitWave(w);
        }

        _arrow.ClearTargets();
        return Free();
    }

    /// <summary>Tears the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private static void Target(Scene scene, int layer, Vector2 at)
    {
        var obj = scene.CreateObject("Target");
        obj.Layer = layer;
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.AddComponent<RigidBody>().BodyType = RigidBodyType.Static;
        obj.AddComponent<CircleCollider>().Radius = 0.3f;
        var gate = obj.AddComponent<InteractComponent>();
        var model = obj.CreateChild("Model");
        model.Layer = layer;
        model.AddComponent<SpriteRenderer>().Size = new Vector2(0.6f);
        gate.ActorModel = model.AddComponent<ActorModel>();
    }

    private void Keep(BlastComponent blast)
    {
        _taken.Clear();
        _taken.AddRange(blast.Targets);
    }

    private int Free()
    {
        for (var i = 0; i < _taken.Count; i++)
        {
            _taken[i].CancelReserve();
        }

        return _taken.Count;
    }
}
