namespace Orbfall.Core.FeatureInstallers;

/// <summary>A feature's installer in its untyped form: binds the feature into any container object.</summary>
public interface IFeatureInstaller
{
    /// <summary>Makes the feature's bindings.</summary>
    void InstallBindings(object? container);
}
