using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Scenes;

namespace Orbfall.Bench;

/// <summary>Spawning from a warm pool and putting back: the steady state of the board, which makes and frees nothing.</summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private readonly PooledPiece[] _spawned = new PooledPiece[32];
    private HeadlessHost _host = null!;
    private IPool _pool = null!;
    private ISceneTemplate _template = null!;
    private SceneObject _board = null!;

    /// <summary>Builds a scene with the pools bound as the game binds them and pre-fills one pool.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = BenchHost.Create();
        var scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Bench", _ => { }));
        var container = new DiContainer { ObjectScene = scene };
        new EngineServicesInstaller(_host.Engine).InstallBindings(container);
        new PoolsFeatureInstaller().InstallBindings(container);
        container.Start();
        _pool = container.Resolve<IPool>();
        _board = scene.CreateObject("Board");
        _template = new DelegateSceneTemplate("Piece", (s, parent) =>
        {
            var root = s.CreateObject("Piece", parent);
            root.AddComponent<PooledPiece>();
            root.CreateChild("Model");
            return root;
        });
        _pool.Initialize<PooledPiece>(_template, _spawned.Length);

        // Warm up: list and stack growth happen here, not in the measured cycle.
        for (var i = 0; i < 10; i++)
        {
            SpawnAndDespawn();
        }
    }

    /// <summary>32 spawns onto the board at a pose, then 32 despawns back to the pool.</summary>
    [Benchmark]
    public int SpawnAndDespawn()
    {
        for (var i = 0; i < _spawned.Length; i++)
        {
            _spawned[i] = _pool.Spawn<PooledPiece>(_template, new Vector3(i, 0f, 0f), 0f, _board);
        }

        for (var i = 0; i < _spawned.Length; i++)
        {
            _spawned[i].Despawn();
        }

        return _spawned.Length;
    }

    /// <summary>A pooled board piece with nothing else to do.</summary>
    public sealed class PooledPiece : PoolableBehaviour
    {
    }
}
