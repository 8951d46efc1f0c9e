using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Ui.Navigation;

namespace Orbfall.App.Installers;

/// <summary>
/// Binds one of the game's navigation stacks over a canvas of its own: the application stack in the
/// project container (its canvas survives scene loads), the game stack in the game scene's container
/// (where it shadows the application stack), or the tutorial stack under its identifier.
/// </summary>
public sealed class NavigationInstaller : IContainerFeatureInstaller
{
    /// <summary>Sorting order of the application stack's canvas.</summary>
    public const int ApplicationSortOrder = 500;

    /// <summary>Sorting order of the game stack's canvas.</summary>
    public const int GameSortOrder = 100;

    /// <summary>Sorting order of the tutorial stack's canvas (above the game's screens).</summary>
    public const int TutorialsSortOrder = 200;

    private readonly string _canvasName;
    private readonly int _sortOrder;
    private readonly string? _id;

    private NavigationInstaller(string canvasName, int sortOrder, string? id)
    {
        _canvasName = canvasName;
        _sortOrder = sortOrder;
        _id = id;
    }

    /// <summary>The screens the stack knows; none until the game's screens are configured.</summary>
    public NavigationConfig Config { get; init; } = new();

    /// <summary>The screen types the stack's configuration may name.</summary>
    public KnownTypeRegistry ScreenTypes { get; init; } = new();

    /// <summary>The project's application stack.</summary>
    public static NavigationInstaller Application() => new("ApplicationCanvas", ApplicationSortOrder, id: null);

    /// <summary>The game scene's stack.</summary>
    public static NavigationInstaller Game() => new("GameCanvas", GameSortOrder, id: null);

    /// <summary>The game scene's stack with its screens.</summary>
    public static NavigationInstaller Game(NavigationConfig config, KnownTypeRegistry screenTypes)
        => new("GameCanvas", GameSortOrder, id: null) { Config = config, ScreenTypes = screenTypes };

    /// <summary>The tutorial sub-container's stack, under <see cref="NavigationStackIds.Tutorials"/>.</summary>
    public static NavigationInstaller Tutorials() => new("TutorialsCanvas", TutorialsSortOrder, NavigationStackIds.Tutorials);

    /// <summary>The tutorial sub-container's stack with its screens.</summary>
    public static NavigationInstaller TutorialsStack(NavigationConfig config, KnownTypeRegistry screenTypes)
        => new("TutorialsCanvas", TutorialsSortOrder, NavigationStackIds.Tutorials) { Config = config, ScreenTypes = screenTypes };

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // The canvas belongs to the container's scene: the project's survives every load.
        var scenes = container.Resolve<SceneManager>();
        new NavigationFeatureInstaller(Config, () => CreateCanvas(container.ObjectScene ?? scenes.ActiveScene), ScreenTypes, _id).InstallBindings(container);
    }

    private Canvas CreateCanvas(Scene scene)
    {
        var canvas = scene.CreateObject(_canvasName).AddComponent<Canvas>();
        canvas.SortOrder = _sortOrder;
        return canvas;
    }
}
