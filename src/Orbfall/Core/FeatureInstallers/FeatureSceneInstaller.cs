using Orbfall.Engine.Injection;

namespace Orbfall.Core.FeatureInstallers;

/// <summary>A scene's installer component: runs its list of feature installers, in list order, into the scene's container.</summary>
public sealed class FeatureSceneInstaller : SceneInstaller
{
    private readonly List<IFeatureInstaller?> _installers = new();

    /// <summary>The feature installers, in the order they run; empty entries are skipped.</summary>
    public IList<IFeatureInstaller?> Installers => _installers;

    /// <inheritdoc />
    public override void InstallBindings()
    {
        foreach (var installer in _installers)
        {
            // Nothing is caught: a failing feature ends the container's build with its own error.
            installer?.InstallBindings(Container);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _installers.Clear();
}
