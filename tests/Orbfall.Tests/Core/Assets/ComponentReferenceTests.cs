/*
 * Tests how ComponentReference loads, shares, instantiates and releases a component from a
 * template. A reference keeps one stored load, which the load methods fill and ReleaseAsset
 * clears, while instances have handles of their own that go back through ReleaseInstance. Fixture
 * supplies a host, a scene and two templates, "skin.a" with a SkinModel and "skin.bare" without.
 * Work progresses as the host runs frames, so tests start operations first and then drive the host
 * until they complete.
 */
using Orbfall.Core.Assets;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Tests.Core.Assets;

public sealed class ComponentReferenceTests
{
    [Fact]
    public void Two_task_loads_before_the_first_finishes_share_one_load_and_the_same_component()
    {
        using var f = new Fixture();
        var reference = f.Reference("skin.a");

        var first = reference.LoadAssetAsyncTask<SkinModel>();
        // Both loads are started before the host runs a frame, so the second call meets one still
        // in progress.
        var second = reference.LoadAssetAsyncTask<SkinModel>();
        var a = f.Host.RunUntilCompleted(first);
        var b = f.Host.RunUntilCompleted(second);

        Assert.NotNull(a);
        Assert.Same(a, b);
        // What a load returns is the template's own component, which stays inactive; only
        // instantiated copies become active.
        Assert.False(a!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Handle_loads_while_one_runs_return_that_same_operation()
    {
        using var f = new Fixture();
        var reference = f.Reference("skin.a");

        var first = reference.LoadAssetAsync();
        var second = reference.LoadAssetAsync();
        var model = f.Host.RunUntilCompleted(first.Task);

        Assert.Equal(first, second);
        Assert.Equal("a", model.Id);
    }

    [Fact]
    public async Task A_loaded_reference_answers_at_once_while_a_plain_load_is_refused()
    {
        using var f = new Fixture();
        var reference = f.Reference("skin.a");
        var loaded = f.Host.RunUntilCompleted(reference.LoadAssetAsyncTask<SkinModel>());

        // No frame runs between these calls and the assertions, so the first two must answer from
        // the stored load, and the third must be refused on the spot.
        var again = reference.TryToLoadAssetAsync<SkinModel>();
        var handle = reference.TryToLoadAssetAsync();
        var refused = reference.LoadAssetAsyncTask<SkinModel>();

        Assert.True(again.IsCompletedSuccessfully);
        Assert.Same(loaded, await again);
        Assert.True(handle.Succeeded);
        Assert.Same(loaded, handle.Result);
        Assert.True(refused.IsFaulted);
    }

    [Fact]
    public void After_a_release_a_new_load_starts_and_succeeds()
    {
        using var f = new Fixture();
        var reference = f.Reference("skin.a");
        f.Host.RunUntilCompleted(reference.LoadAssetAsyncTask<SkinModel>());

        // The release empties the stored load; without it the next plain load would be refused, as
        // the test above shows.
        reference.ReleaseAsset();
        var reloaded = f.Host.RunUntilCompleted(reference.LoadAssetAsyncTask<SkinModel>());

        Assert.Equal("a", reloaded!.Id);
    }

    [Fact]
    public void A_loaded_template_without_the_component_is_not_valid_so_trying_again_asks_for_a_load_that_is_refused()
    {
        using var f = new Fixture();
        var reference = f.Reference("skin.bare");
        // Loaded as a plain Component, since this template has no SkinModel to ask for.
        f.Host.RunUntilCompleted(reference.LoadAssetAsyncTask<Component>());

        Assert.False(reference.ValidateAsset(reference.Asset));
        // The stored asset fails validation, so it is not handed back. The call falls through to a
        // plain load, which is refused because the reference already holds one.
        var tried = reference.TryToLoadAssetAsync<SkinModel>();

        f.Host.RunFrames(1);
        Assert.True(tried.IsFaulted);
        Assert.False(reference.ValidateAsset("skins/a"));
    }

    [Fact]
    public void Instantiating_twice_gives_two_copies_and_leaves_the_stored_loads_alone()
    {
        using var f = new Fixture();
        var reference = f.Reference("skin.a");
        var holder = f.Scene.CreateObject("Holder");

        var first = f.Host.RunUntilCompleted(reference.InstantiateAsync(holder).Task);
        var second = f.Host.RunUntilCompleted(reference.InstantiateAsync<SkinModel>(holder));

        Assert.NotSame(first, second);
        Assert.Same(holder, first.SceneObject.Parent);
        Assert.True(second!.SceneObject.ActiveInHierarchy);
        // Instantiating has not touched the reference's own slot, so a plain load would still be
        // possible afterwards.
        Assert.False(reference.OperationHandle.IsValid);
        Assert.Null(reference.Asset);
    }

    [Fact]
    public void Releasing_an_instance_destroys_it_and_one_already_destroyed_only_gives_back_its_handle()
    {
        using var f = new Fixture();
        var reference = f.Reference("skin.a");
        var kept = reference.InstantiateAsync();
        var gone = reference.InstantiateAsync();
        f.Host.RunUntilCompleted(Task.WhenAll(kept.Task, gone.Task));
        // Destroys this instance behind the reference's back and runs a frame, so that its handle
        // outlives the object when it is released below.
        gone.Result!.SceneObject.Destroy();
        f.Host.RunFrames(1);

        reference.ReleaseInstance(kept);
        reference.ReleaseInstance(gone);
        // Gives the destruction a frame to take effect before the scene is searched.
        f.Host.RunFrames(1);

        Assert.True(kept.Result is null && !kept.IsValid);
        Assert.False(gone.IsValid);
        // Inactive objects are searched too, so an instance that was merely switched off would be
        // found.
        Assert.Null(f.Scene.FindFirst<SkinModel>(includeInactive: true));
    }

    [Fact]
    public void The_container_can_make_one_from_a_key_and_it_loads_through_the_catalogue()
    {
        using var f = new Fixture();
        var container = new DiContainer();
        // The catalogue must be bound before Instantiate, because this reference gets it from the
        // container and not through Catalog.Bind as in Fixture. The key is passed as an extra
        // constructor argument.
        container.BindInstance(f.Host.Engine.Catalog);

        var reference = container.Instantiate<ComponentReference<SkinModel>>("skin.a");
        var model = f.Host.RunUntilCompleted(reference.LoadAssetAsyncTask<SkinModel>());

        Assert.Equal("skin.a", reference.Key);
        Assert.Equal("a", model!.Id);
    }

    public sealed class SkinModel : Component
    {
        public string Id { get; set; } = string.Empty;
    }

    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Host = new TestHost(TestHost.NoStartup);
            Scene = Host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Skins", _ => { }));
            // Templates must be registered before a test loads a key; this makes both skin keys
            // known to the catalogue.
            Host.Engine.Catalog.RegisterTemplates(new SkinTemplates());
        }

        public TestHost Host { get; }

        public Scene Scene { get; }

        /// <summary>
        /// Returns a new reference on each call, so stored loads are not shared between references,
        /// even for the same key.
        /// </summary>
        public ComponentReference<SkinModel> Reference(string key) => Host.Engine.Catalog.Bind(new ComponentReference<SkinModel>(key));

        public void Dispose() => Host.Dispose();
    }

    private sealed class SkinTemplates : ITemplateBuilder
    {
        public IReadOnlyList<string> Keys { get; } = new[] { "skin.a", "skin.bare" };

        public void Build(string key, SceneObject root)
        {
            // "skin.bare" leaves the root without a SkinModel on purpose, which gives the
            // validation test a template that loads but does not fit.
            if (key == "skin.a")
            {
                root.AddComponent(new SkinModel { Id = "a" });
            }
        }
    }
}
