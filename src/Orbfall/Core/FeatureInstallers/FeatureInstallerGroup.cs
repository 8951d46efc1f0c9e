using Orbfall.Engine.Injection;

namespace Orbfall.Core.FeatureInstallers;

/// <summary>The project context's list of feature installers, run in list order (the project-wide twin of <see cref="FeatureSceneInstaller"/>).</summary>
public sealed class FeatureInstallerGroup : IInstaller
{
    private readonly List<IFeatureInstaller?> _installers;

    /// <summary>Creates the group; empty entries are skipped.</summary>
    public FeatureInstallerGroup(params IFeatureInstaller?[] installers) => _installers = installers.ToList();

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        foreach (var installer in _installers)
        {
            installer?.InstallBindings(container);
        }
    }
}
