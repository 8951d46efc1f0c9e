using Orbfall.Engine.Hosting;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Injection;

/// <summary>
/// The application-wide container, built once at start-up and parent of every scene context. It
/// binds the engine's services, runs the project installers, creates its start objects, and ticks
/// its kernel from the frame loop. It attaches the scene contexts of each scene that loads and
/// runs those that run themselves.
/// </summary>
public sealed class ProjectContext : IDisposable
{
    private readonly EngineHost _host;
    private readonly List<IInstaller> _installers;
    private bool _disposed;

    /// <summary>Creates the context; nothing is bound until <see cref="Run"/>.</summary>
    public ProjectContext(EngineHost host, IEnumerable<IInstaller> installers)
    {
        _host = host;
        _installers = installers.ToList();
        Container = new DiContainer { ObjectScene = host.Scenes.Persistent };
        Kernel = Container.CreateKernel(host.Log);
        ProjectKernel = new ProjectKernel(host.Scenes);
        Runner = new KernelRunner(host.Loop);
    }

    /// <summary>The project container.</summary>
    public DiContainer Container { get; }

    /// <summary>The project container's kernel.</summary>
    public Kernel Kernel { get; }

    /// <summary>Scene settings and unloading for the whole project.</summary>
    public ProjectKernel ProjectKernel { get; }

    /// <summary>Ticks the project's and the scenes' kernels.</summary>
    public KernelRunner Runner { get; }

    /// <summary>Whether <see cref="Run"/> has run.</summary>
    public bool HasRun { get; private set; }

    internal IEngineLog Log => _host.Log;

    /// <summary>Builds the project container and starts listening for scene loads.</summary>
    public void Run()
    {
        if (HasRun)
        {
            throw new ContainerAssertionException("The project context has already run.");
        }

        HasRun = true;
        new EngineServicesInstaller(_host).InstallBindings(Container);
        Container.BindInstance(this);
        Container.BindInstance(ProjectKernel);
        foreach (var installer in _installers)
        {
            installer.InstallBindings(Container);
        }

        Container.Start();

        // Trees the catalogue makes (pooled pieces, screens) get their services before they wake.
        _host.Catalog.Injector = new ContainerInstanceInjector(Container);
        Kernel.Initialize();
        Runner.Add(Kernel);
        _host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Unloads the scenes (their contexts go first), disposes the project's objects and unhooks the ticking.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _host.Scenes.SceneLoaded -= OnSceneLoaded;
        ProjectKernel.UnloadAllScenes();
        Kernel.Dispose();
        Runner.Dispose();
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // The settings prepared for this load belong to this scene whether or not it has a context.
        var settings = ProjectKernel.TakeSettings(scene.Name);
        var contexts = new List<SceneContext>();
        foreach (var root in scene.RootObjects)
        {
            root.GetComponentsInChildren(contexts, includeInactive: true);
        }

        for (var i = 0; i < contexts.Count; i++)
        {
            contexts[i].Attach(this, i == 0 ? settings : null);
        }

        foreach (var context in contexts)
        {
            if (context.AutoRun && !context.HasRun)
            {
                context.Run();
            }
        }
    }
}
