/*
 * Checks which container supplies the services of objects made by the poolable factory and the
 * level loader. Each container is told apart by a bound string, "project" or "game", which a Piece
 * receives through Construct and exposes as Service. Fixture sets up the project container and
 * registers the Game and Level scenes; each test loads Game first and then creates its copy or
 * level from the container under test.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Core.SceneLoading;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;
using Orbfall.TestKit;

namespace Orbfall.Tests.App.ContainerFactories;

public sealed class ContainerFactoriesTests
{
    /// <summary>
    /// The nested second Piece shows whether injection goes past the root of a copy to its
    /// children.
    /// </summary>
    private static readonly ISceneTemplate PieceTemplate = new DelegateSceneTemplate("Piece", (scene, parent) =>
    {
        var root = scene.CreateObject("Piece", parent);
        root.AddComponent<Piece>();
        root.CreateChild("Model").AddComponent<Piece>();
        return root;
    });

    [Fact]
    public void A_copy_with_no_parent_belongs_to_the_active_scene_also_from_the_project_container()
    {
        using var fixture = new Fixture();
        var active = fixture.Host.Engine.Scenes.LoadScene("Game");
        // The factory comes from the project container although Game is active, so scene ownership
        // and services are tested apart: the copy lands in Game but reads "project".
        var factory = fixture.Project.Container.Instantiate<ContainerPoolableFactory>();

        var piece = factory.Create<Piece>(PieceTemplate, null);

        Assert.Same(active, piece.SceneObject.Scene);
        Assert.Contains(piece.SceneObject, active.RootObjects);
        Assert.Equal("project", piece.Service);
    }

    [Fact]
    public void Every_component_of_a_copy_made_by_the_game_scene_factory_sees_the_game_services()
    {
        using var fixture = new Fixture();
        var game = fixture.Host.Engine.Scenes.LoadScene("Game");
        var factory = game.FindFirst<SceneContext>()!.Container!.Instantiate<ContainerPoolableFactory>();
        var holder = game.CreateObject("Holder");
        // The turned holder tells world rotation from local: a 90 applied locally would read as
        // 120 in the check below.
        holder.Transform.LocalRotation = 30f;

        var piece = factory.Create<Piece>(PieceTemplate, new Vector3(2f, 3f, 0f), 90f, holder);

        Assert.Same(holder, piece.SceneObject.Parent);
        Assert.Equal("game", piece.Service);
        Assert.Equal("game", piece.SceneObject.Children[0].GetComponent<Piece>()!.Service);
        Assert.Equal(new Vector3(2f, 3f, 0f), piece.Transform.Position);
        Assert.Equal(90f, piece.Transform.Rotation, 3);
    }

    [Fact]
    public async Task A_level_loads_additively_as_a_child_of_the_game_scene_container()
    {
        using var fixture = new Fixture();
        var game = fixture.Host.Engine.Scenes.LoadScene("Game");
        var gameContainer = game.FindFirst<SceneContext>()!.Container!;
        // The inner loader is built by the same container and passed in as an explicit argument.
        var loader = gameContainer.Instantiate<ContainerLevelLoader>(gameContainer.Instantiate<CatalogSceneLoader>());

        var level = await loader.LoadLevel(new LevelParams("1", new SceneReference("Level"), new Orbfall.Gameplay.Level.LevelSettingsConfig()));

        // Game must survive the load, which shows that the level was added beside it and did not
        // replace it.
        Assert.True(game.IsLoaded);
        Assert.Equal("game", level.FindFirst<Piece>()!.Service);
        Assert.Same(gameContainer, level.FindFirst<SceneContext>()!.Container!.Parent);
    }

    public sealed class Piece : Component
    {
        public string? Service { get; private set; }

        public void Construct(string service) => Service = service;
    }

    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            // With the empty start-up, no game scene or binding is loaded that could supply a
            // service in place of the ones below.
            Host = new TestHost(TestHost.NoStartup);
            Project = new ProjectContext(Host.Engine, new IInstaller[]
            {
                new Installer(c =>
                {
                    c.BindInstance("project");
                    c.Bind<ISceneCatalog>().To<RegisteredSceneCatalog>();
                }),
            });
            Project.Run();
            // Registering only stores the builder under its name; the tests build the scene by
            // loading it.
            Host.Engine.Scenes.Register(new DelegateSceneBuilder("Game", s =>
                s.CreateObject("Context").AddComponent<SceneContext>().Installers.Add(new Installer(c => c.BindInstance("game")))));
            // Level binds no string itself, so a Piece here can read "game" only if its container
            // falls back to Game's as its parent.
            Host.Engine.Scenes.Register(new DelegateSceneBuilder("Level", s =>
            {
                s.CreateObject("Context").AddComponent<SceneContext>();
                s.CreateObject("Piece").AddComponent<Piece>();
            }));
        }

        public TestHost Host { get; }

        public ProjectContext Project { get; }

        public void Dispose() => Host.Dispose();
    }

    private sealed class Installer : IInstaller
    {
        private readonly Action<DiContainer> _install;

        public Installer(Action<DiContainer> install) => _install = install;

        public void InstallBindings(DiContainer container) => _install(container);
    }
}
