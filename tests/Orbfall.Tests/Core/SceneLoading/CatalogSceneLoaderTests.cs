/*
 * Covers loading scenes through a catalog, by name or by reference, and which dependency container
 * becomes the parent of the loaded scene's container. A loader takes its place in the container
 * tree from the container that instantiates it, so the tests create it either from the project
 * container or from a loaded scene. Settings for a load, such as extra bindings, wait in the
 * project kernel until the scene's context uses them, and PendingCount shows whether any are left
 * behind. The fixture runs the project context first and registers two small scenes, Game and
 * Level.
 */
using Orbfall.Core.SceneLoading;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Tests.Core.SceneLoading;

public sealed class CatalogSceneLoaderTests
{
    [Fact]
    public void A_single_mode_load_with_a_container_relation_fails_and_unloads_nothing()
    {
        using var fixture = new Fixture();
        var game = fixture.Host.Engine.Scenes.LoadScene("Game");
        var loader = fixture.LoaderIn(game);

        // The lambda discards the task and is not awaited, so this passes only if the refusal is
        // thrown by the call itself, before a task is returned.
        var failure = Assert.Throws<ContainerAssertionException>(() => { _ = loader.LoadSceneAsync("Level", LoadSceneMode.Single, containerMode: ContainerMode.Child); });

        Assert.Contains("Level", failure.Message);
        Assert.True(game.IsLoaded);
        // The refused load must leave no queued settings, or a later load could pick them up.
        Assert.Equal(0, fixture.Project.ProjectKernel.PendingCount);
    }

    [Fact]
    public async Task A_child_load_by_reference_makes_the_level_container_a_child_of_the_game_scene()
    {
        using var fixture = new Fixture();
        var game = fixture.Host.Engine.Scenes.LoadScene("Game");
        var loader = fixture.LoaderIn(game);

        var level = await loader.LoadSceneAsync(new SceneReference("Level"), LoadSceneMode.Additive, containerMode: ContainerMode.Child);

        // Child means the parent is the container of the scene that owns the loader, here Game,
        // and not the project container.
        Assert.Same(game.FindFirst<SceneContext>()!.Container, level.FindFirst<SceneContext>()!.Container!.Parent);
        Assert.True(game.IsLoaded);
        Assert.Same(level, fixture.Host.Engine.Scenes.ActiveScene);
    }

    /// <summary>
    /// The project container is the root for this loader, so both modes lead to the same parent:
    /// None falls back to the project, and Child names the loader's own container, which is the
    /// project's.
    /// </summary>
    [Theory]
    [InlineData(ContainerMode.None)]
    [InlineData(ContainerMode.Child)]
    public async Task From_the_project_scope_none_and_child_give_the_project_container_as_parent(ContainerMode mode)
    {
        using var fixture = new Fixture();
        var loader = fixture.Project.Container.Instantiate<CatalogSceneLoader>();

        var level = await loader.LoadSceneAsync("Level", LoadSceneMode.Additive, containerMode: mode);

        Assert.Same(fixture.Project.Container, level.FindFirst<SceneContext>()!.Container!.Parent);
    }

    [Fact]
    public async Task A_sibling_load_from_the_project_scope_fails_and_one_from_a_scene_shares_its_parent()
    {
        using var fixture = new Fixture();
        var projectLoader = fixture.Project.Container.Instantiate<CatalogSceneLoader>();
        // A sibling shares the parent of the loader's own container, and the project container has
        // none to share, so the request is refused at the call.
        var failure = Assert.Throws<ContainerAssertionException>(() => { _ = projectLoader.LoadSceneAsync("Level", LoadSceneMode.Additive, containerMode: ContainerMode.Sibling); });
        Assert.Contains("sibling", failure.Message);

        var game = fixture.Host.Engine.Scenes.LoadScene("Game");
        var level = await fixture.LoaderIn(game).LoadSceneAsync("Level", LoadSceneMode.Additive, containerMode: ContainerMode.Sibling);

        // Game's container has the project container as its parent, so its sibling Level gets that
        // same parent rather than Game's container.
        Assert.Same(fixture.Project.Container, level.FindFirst<SceneContext>()!.Container!.Parent);
    }

    [Fact]
    public void Loading_by_reference_activates_on_load_with_priority_100()
    {
        using var fixture = new Fixture();
        var catalog = new RecordingCatalog();
        // Built by hand instead of through the container, so that the recording catalog replaces
        // the one bound by the fixture.
        var loader = new CatalogSceneLoader(fixture.Project.ProjectKernel, fixture.Host.Engine.Scenes, catalog);

        // The recording catalog returns a task that never completes, so awaiting this would hang;
        // the arguments are already recorded when the call returns.
        _ = loader.LoadSceneAsync(new SceneReference("Level"), LoadSceneMode.Additive);

        Assert.Equal((true, 100), catalog.LastLoad);
    }

    [Fact]
    public async Task Extra_bindings_run_before_and_after_the_scene_installers()
    {
        using var fixture = new Fixture();
        var loader = fixture.Project.Container.Instantiate<CatalogSceneLoader>();

        // The Level scene's installer binds "level". ResolveAll returns the strings in binding
        // order, so the result shows one callback running before that installer and the other
        // after it.
        var level = await loader.LoadSceneAsync("Level", LoadSceneMode.Additive, c => c.BindInstance("early"), extraBindingsLate: c => c.BindInstance("late"));

        Assert.Equal(new[] { "early", "level", "late" }, level.FindFirst<SceneContext>()!.Container!.ResolveAll<string>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_failed_load_keeps_its_settings_from_the_next_load_of_that_scene(bool byReference)
    {
        using var fixture = new Fixture();
        var failNext = true;
        // The builder throws on its first run only, before any SceneContext exists to use up the
        // queued settings. The second run builds a normal scene under the same name.
        fixture.Host.Engine.Scenes.Register(new DelegateSceneBuilder("Flaky", s =>
        {
            if (failNext)
            {
                failNext = false;
                throw new InvalidOperationException("the level file is broken");
            }

            s.CreateObject("Context").AddComponent<SceneContext>();
        }));
        var loader = fixture.Project.Container.Instantiate<CatalogSceneLoader>();
        // Lets the same steps run through both overloads, since each must clean up after a
        // failure.
        Task<Scene> Load(Action<DiContainer>? bindings) => byReference
            ? loader.LoadSceneAsync(new SceneReference("Flaky"), LoadSceneMode.Additive, bindings)
            : loader.LoadSceneAsync("Flaky", LoadSceneMode.Additive, bindings);

        // ThrowsAnyAsync also accepts a derived or wrapping exception type, so the test fixes only
        // that the load fails.
        await Assert.ThrowsAnyAsync<Exception>(() => Load(c => c.BindInstance("meant for the failed load")));
        Assert.Equal(0, fixture.Project.ProjectKernel.PendingCount);

        var scene = await Load(null);

        // Flaky has no installers of its own, so a string found here could only be the binding
        // left over from the failed load.
        Assert.Empty(scene.FindFirst<SceneContext>()!.Container!.ResolveAll<string>());
    }

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The project context runs before a scene is loaded, because the scene containers are
        /// expected to hang below the project container.
        /// </summary>
        public Fixture()
        {
            Host = new TestHost(TestHost.NoStartup);
            Project = new ProjectContext(Host.Engine, new IInstaller[] { new CatalogInstaller() });
            Project.Run();
            Host.Engine.Scenes.Register(new DelegateSceneBuilder("Game", s => s.CreateObject("Context").AddComponent<SceneContext>()));
            // The named installer gives Level one string binding of its own, the middle value in
            // the test on binding order.
            Host.Engine.Scenes.Register(new DelegateSceneBuilder("Level", s =>
                s.CreateObject("Context").AddComponent<SceneContext>().Installers.Add(new CatalogInstaller.Named("level"))));
        }

        public TestHost Host { get; }

        public ProjectContext Project { get; }

        /// <summary>
        /// Instantiating from the scene's container is what makes Child and Sibling relative to
        /// that scene. The scene must already be loaded and hold a SceneContext.
        /// </summary>
        public CatalogSceneLoader LoaderIn(Scene scene) => scene.FindFirst<SceneContext>()!.Container!.Instantiate<CatalogSceneLoader>();

        public void Dispose() => Host.Dispose();
    }

    private sealed class CatalogInstaller : IInstaller
    {
        /// <summary>
        /// The loader's constructor asks for an ISceneCatalog, so without this binding the
        /// containers could not instantiate it.
        /// </summary>
        public void InstallBindings(DiContainer container) => container.Bind<ISceneCatalog>().To<RegisteredSceneCatalog>();

        public sealed class Named : IInstaller
        {
            private readonly string _name;

            public Named(string name) => _name = name;

            public void InstallBindings(DiContainer container) => container.BindInstance(_name);
        }
    }

    private sealed class RecordingCatalog : ISceneCatalog
    {
        public (bool Activate, int Priority) LastLoad { get; private set; }

        public string SceneNameOf(SceneReference reference) => reference.Address;

        /// <summary>
        /// Keeps the arguments and hands back a task that stays pending, so no scene is ever
        /// produced and the code after the load never runs.
        /// </summary>
        public Task<Scene> LoadSceneAsync(SceneReference reference, LoadSceneMode mode, bool activateOnLoad, int priority)
        {
            LastLoad = (activateOnLoad, priority);
            return new TaskCompletionSource<Scene>().Task;
        }

        public Task UnloadSceneAsync(Scene scene) => Task.CompletedTask;
    }
}
