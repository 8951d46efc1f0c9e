namespace Orbfall.Core.FeatureInstallers;

/// <summary>A feature's installer for a container of type <typeparamref name="T"/>; the untyped form converts its argument.</summary>
public interface IFeatureInstaller<in T> : IFeatureInstaller
{
    /// <inheritdoc />
    void IFeatureInstaller.InstallBindings(object? container) => InstallBindings((T)container!);

    /// <summary>Makes the feature's bindings into the container.</summary>
    void InstallBindings(T container);
}
