/*
 * Covers the TemplatePool level: when a template gets a pool, how pools are found by component
 * type, prefilling over several frames, and injection into copies. A pool belongs to one template
 * object, and its holder appears as a child of f.Pool.Container, so tests count those children to
 * see what was registered. SyncProgress and Waker are small recorders that let a test see progress
 * reports and wake-ups in order.
 */
using Orbfall.Core.Pools;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Tests.Core.Pools;

public sealed class TemplatePoolTests
{
    /// <summary>
    /// Each name selects a branch of the switch in the test below. "SpawnAtPose" has no case of its
    /// own and is handled by default, as any unknown name would be, so a new entry needs its own
    /// case.
    /// </summary>
    public static TheoryData<string> Registering => new() { "GetOrCreatePool", "Initialize", "Spawn", "SpawnAtPose" };

    /// <summary>
    /// Despawn and clear only look a pool up; they must not create one as a side effect. The empty
    /// container shows that no holder object was left behind either.
    /// </summary>
    [Fact]
    public void Despawning_or_clearing_a_template_without_a_pool_registers_none()
    {
        using var f = new PoolFixture();
        var template = PoolFixture.PieceTemplate();

        f.Pool.DespawnPool(template);
        f.Pool.ClearPool(template);

        Assert.Null(f.Pool.GetPool<Piece>());
        Assert.Empty(f.Pool.Container.Children);
    }

    [Theory]
    [MemberData(nameof(Registering))]
    public void Asking_for_a_pool_or_an_instance_registers_the_template_once(string call)
    {
        using var f = new PoolFixture();
        var template = PoolFixture.PieceTemplate();
        void Call()
        {
            switch (call)
            {
                case "GetOrCreatePool": f.Pool.GetOrCreatePool<Piece>(template); break;
                case "Initialize": f.Pool.Initialize<Piece>(template, 1); break;
                case "Spawn": f.Pool.Spawn<Piece>(template); break;
                default: f.Pool.Spawn<Piece>(template, default, 0f); break;
            }
        }

        // The first call registers the template and the second has to find it again. Two pools or
        // two holder objects would mean that the lookup missed.
        Call();
        Call();

        var pool = Assert.Single(f.Pool.GetPools<Piece>());
        Assert.Same(pool, f.Pool.GetOrCreatePool<Piece>(template));
        Assert.Single(f.Pool.Container.Children, c => c.Name == "Memory Pool: Piece");
    }

    /// <summary>
    /// Both templates are named "Piece", so a lookup by name would merge them, and b would then
    /// come out with Kind 1 instead of 2.
    /// </summary>
    [Fact]
    public void Templates_are_told_apart_by_identity_so_two_of_one_name_get_distinct_pools()
    {
        using var f = new PoolFixture();
        var first = PoolFixture.PieceTemplate(1);
        var second = PoolFixture.PieceTemplate(2);

        var a = f.Pool.Spawn<Piece>(first);
        var b = f.Pool.Spawn<Piece>(second);

        Assert.NotSame(f.Pool.GetOrCreatePool<Piece>(first), f.Pool.GetOrCreatePool<Piece>(second));
        Assert.Equal(new[] { "Memory Pool: Piece", "Memory Pool: Piece" }, f.Pool.Container.Children.Select(c => c.Name));
        Assert.Equal((1, 2), (a.Kind, b.Kind));
    }

    [Fact]
    public void Type_queries_see_what_the_template_carries_and_answer_in_registration_order()
    {
        using var f = new PoolFixture();
        var small = PoolFixture.PieceTemplate(1);
        var big = new DelegateSceneTemplate("Big", (scene, parent) =>
        {
            var root = scene.CreateObject("Big", parent);
            root.AddComponent(new BigPiece { Kind = 2 });
            return root;
        });
        var plain = PoolFixture.PlainTemplate();

        // Registered under the base type, yet the template's component is the derived one.
        f.Pool.GetOrCreatePool<Piece>(big);
        // Registered after big although its template was built earlier, so the expected order big,
        // small follows registration and not construction.
        f.Pool.GetOrCreatePool<Piece>(small);
        f.Pool.GetOrCreatePool<Plain>(plain);

        Assert.Same(f.Pool.GetOrCreatePool<Piece>(big), f.Pool.GetPool<Piece>());
        // Shows that the query looks at the component the template really carries: the pool was
        // requested as Piece, yet BigPiece finds it.
        Assert.Same(f.Pool.GetOrCreatePool<Piece>(big), f.Pool.GetPool<BigPiece>());
        Assert.Same(f.Pool.GetOrCreatePool<Plain>(plain), f.Pool.GetPool<Plain>());
        Assert.Equal(
            new[] { f.Pool.GetOrCreatePool<Piece>(big), f.Pool.GetOrCreatePool<Piece>(small) },
            f.Pool.GetPools<Piece>());
        // The filter runs on the template's component, so its Kind can be read although nothing
        // has been spawned from either pool.
        Assert.Same(f.Pool.GetOrCreatePool<Piece>(small), Assert.Single(f.Pool.GetPools<Piece>(p => p.Kind == 1)));
        Assert.Empty(f.Pool.GetPools<Piece>(p => p.Kind == 9));
    }

    /// <summary>
    /// A type query has to look at a template's components, which could mean building a copy. Waker
    /// writes to the list when it awakes, so an empty list proves that neither creating the pool
    /// nor querying it woke one.
    /// </summary>
    [Fact]
    public void Reading_a_template_for_a_query_wakes_nothing_and_leaves_no_active_object()
    {
        using var f = new PoolFixture();
        var woken = new List<string>();
        var template = new DelegateSceneTemplate("Loud", (scene, parent) =>
        {
            var root = scene.CreateObject("Loud", parent);
            root.AddComponent(new Waker(woken));
            return root;
        });
        f.Pool.GetOrCreatePool<Waker>(template);

        Assert.NotNull(f.Pool.GetPool<Waker>());
        // The frame gives a wake-up that was only postponed the chance to show itself before the
        // list is checked.
        f.Host.RunFrames(1);

        Assert.Empty(woken);
    }

    /// <summary>
    /// The object was never spawned, so it carries no PoolableComponent and the pool has nothing to
    /// call. It stays active and alive, unlike a loose Piece, which destroys itself on its own
    /// Despawn.
    /// </summary>
    [Fact]
    public void Despawning_an_instance_without_a_pool_contract_leaves_it_alone()
    {
        using var f = new PoolFixture();
        var loose = f.Scene.CreateObject("Loose").AddComponent<Plain>();

        f.Pool.Despawn(loose);
        f.Host.RunFrames(1);

        Assert.True(loose.SceneObject.ActiveSelf);
        Assert.False(loose.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Prefilling_over_frames_waits_after_every_few_items_and_reports_progress_to_one()
    {
        using var f = new PoolFixture();
        var template = PoolFixture.PieceTemplate();
        var reports = new List<float>();
        // Progress<T> posts its callbacks, so reports could arrive late or out of order. This one
        // calls the delegate directly, which makes the list comparable as soon as the task ends.
        var progress = new SyncProgress(reports.Add);

        var task = f.Pool.InitializeAsync<Piece>(template, 5, itemsPerFrame: 3, progress: progress);

        // Items 0 to 3 are made at once; the wait comes after item 3.
        Assert.False(task.IsCompleted);
        Assert.Equal(4, f.PoolOf(template).PooledCount);
        f.Host.RunUntilCompleted(task);
        Assert.Equal(5, f.PoolOf(template).PooledCount);
        // Six reports for five items: i / 5 for i from 0 to 4, then a closing 1.
        Assert.Equal(new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f }, reports);
    }

    /// <summary>
    /// With an amount of 0 there is no fraction to work out, so the single report is 1. The task is
    /// already complete on return, without a frame being run.
    /// </summary>
    [Fact]
    public void Prefilling_nothing_over_frames_only_reports_completion()
    {
        using var f = new PoolFixture();
        var reports = new List<float>();

        var task = f.Pool.InitializeAsync<Piece>(PoolFixture.PieceTemplate(), 0, progress: new SyncProgress(reports.Add));

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(new[] { 1f }, reports);
    }

    /// <summary>
    /// Construct takes an optional string that defaults to null, so Service holds the text only if
    /// the copy was injected from the scope that binds it.
    /// </summary>
    [Fact]
    public void A_pooled_copy_is_injected_from_the_scope_container_before_it_wakes()
    {
        using var f = new PoolFixture();
        var scope = f.Container.CreateSubContainer();
        scope.BindInstance("board services");
        // Installing the pools again in the sub-container gives that scope its own IPool. Without
        // it, the resolved pool could not be told apart from the fixture's, which the NotSame
        // check below guards against.
        new Orbfall.Core.Pools.PoolsFeatureInstaller().InstallBindings(scope);
        scope.Start();
        var pool = scope.Resolve<IPool>();

        var piece = pool.Spawn<Piece>(PoolFixture.PieceTemplate());

        Assert.NotSame(f.Pool, pool);
        Assert.Equal("board services", piece.Service);
    }

    private sealed class SyncProgress : IProgress<float>
    {
        private readonly Action<float> _report;

        public SyncProgress(Action<float> report) => _report = report;

        public void Report(float value) => _report(value);
    }

    private sealed class Waker : Component
    {
        private readonly List<string> _woken;

        public Waker(List<string> woken) => _woken = woken;

        protected override void Awake() => _woken.Add("awake");
    }
}
