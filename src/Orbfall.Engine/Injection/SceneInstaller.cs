using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Injection;

/// <summary>Base of installer components that a scene context runs; <see cref="Container"/> is the container being built.</summary>
public abstract class SceneInstaller : Component, IInstaller
{
    /// <summary>The container being built (set just before <see cref="InstallBindings()"/>).</summary>
    protected DiContainer Container { get; private set; } = null!;

    /// <summary>Makes this installer's bindings into <see cref="Container"/>.</summary>
    public abstract void InstallBindings();

    /// <inheritdoc />
    void IInstaller.InstallBindings(DiContainer container)
    {
        Container = container;
        InstallBindings();
    }
}
