using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Injection;

/// <summary>
/// The container of one loaded scene. When its scene loads, the project context attaches it
/// (with the settings prepared for that load) and, unless <see cref="AutoRun"/> is off, runs it:
/// the container is made (a child of the prepared parent, else of the project container), the
/// early extra bindings, the <see cref="Installers"/> in order and the late extra bindings run,
/// the objects bound at start are created, every component of the scene is injected, and the
/// kernel initialises and then ticks while the scene is loaded. Destroying the context (with its
/// scene) disposes the kernel.
/// </summary>
public sealed class SceneContext : Component
{
    private ProjectContext? _project;
    private SceneContextSettings? _settings;

    /// <summary>Whether the context runs itself when its scene loads; off for contexts run by hand.</summary>
    public bool AutoRun { get; set; } = true;

    /// <summary>The installers, run in list order; null entries are skipped.</summary>
    public List<IInstaller?> Installers { get; } = new();

    /// <summary>The scene's container, once running.</summary>
    public DiContainer? Container { get; private set; }

    /// <summary>Whether <see cref="Run"/> has run.</summary>
    public bool HasRun { get; private set; }

    /// <summary>Builds the container, injects the scene and starts the kernel.</summary>
    public void Run()
    {
        if (HasRun)
        {
            throw new ContainerAssertionException($"The scene context of \"{SceneObject.Scene.Name}\" has already run.");
        }

        var project = _project
            ?? throw new ContainerAssertionException(
                $"The scene context of \"{SceneObject.Scene.Name}\" has no project context; it is attached when its scene loads.");
        HasRun = true;
        var settings = _settings;
        _settings = null;

        var container = new DiContainer(settings?.ParentContainer ?? project.Container) { ObjectScene = SceneObject.Scene };
        var kernel = container.CreateKernel(project.Log);
        Container = container;
        container.BindInstance(this);
        settings?.ExtraBindings?.Invoke(container);
        foreach (var installer in Installers)
        {
            installer?.InstallBindings(container);
        }

        settings?.ExtraBindingsLate?.Invoke(container);
        container.Start();
        container.InjectScene(SceneObject.Scene);
        kernel.Initialize();
        project.Runner.Add(kernel);
    }

    internal void Attach(ProjectContext project, SceneContextSettings? settings)
    {
        _project = project;
        _settings = settings;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Container?.Kernel is { } kernel)
        {
            _project?.Runner.Remove(kernel);
            kernel.Dispose();
        }
    }
}
