using Orbfall.Core.Pools;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Tests.Core.Pools;

/// <summary>A loaded scene with a scope container that binds the pools as the game does.</summary>
internal sealed class PoolFixture : IDisposable
{
    public PoolFixture()
    {
        Host = new TestHost(TestHost.NoStartup);
        Scene = Host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Pools", _ => { }));
        Container = new DiContainer { ObjectScene = Scene };
        new EngineServicesInstaller(Host.Engine).InstallBindings(Container);
        new PoolsFeatureInstaller().InstallBindings(Container);
        Container.Start();
        Pool = (TemplatePool)Container.Resolve<IPool>();
    }

    public TestHost Host { get; }

    public Scene Scene { get; }

    public DiContainer Container { get; }

    public TemplatePool Pool { get; }

    public IEnumerable<string> Warnings => Host.Log.Entries.Where(e => e.Level == Engine.Platform.LogLevel.Warning).Select(e => e.Message);

    /// <summary>A template of one <see cref="Piece"/> of a kind, with a child object.</summary>
    public static ISceneTemplate PieceTemplate(int kind = 0, string name = "Piece")
        => new DelegateSceneTemplate(name, (scene, parent) =>
        {
            var root = scene.CreateObject(name, parent);
            root.AddComponent(new Piece { Kind = kind });
            root.CreateChild("Model");
            return root;
        });

    /// <summary>A template whose component knows nothing of pools.</summary>
    public static ISceneTemplate PlainTemplate(string name = "Plain")
        => new DelegateSceneTemplate(name, (scene, parent) =>
        {
            var root = scene.CreateObject(name, parent);
            root.AddComponent<Plain>();
            return root;
        });

    public MemoryPool PoolOf(ISceneTemplate template) => (MemoryPool)Pool.GetOrCreatePool<Component>(template);

    public void Dispose() => Host.Dispose();
}

/// <summary>A pooled piece that records what the pool told it.</summary>
public class Piece : PoolableBehaviour
{
    public int Kind { get; set; }

    public List<string> Calls { get; } = new();

    public string? Service { get; private set; }

    public void Construct(string? service = null) => Service = service;

    public override void OnSpawned(IMemoryPool memoryPool)
    {
        base.OnSpawned(memoryPool);
        Calls.Add("spawned");
    }

    public override void OnDespawned()
    {
        base.OnDespawned();
        Calls.Add("despawned");
    }
}

/// <summary>A piece of a derived kind, for type queries.</summary>
public sealed class BigPiece : Piece
{
}

/// <summary>A component with no pool contract of its own.</summary>
public sealed class Plain : Component
{
}
