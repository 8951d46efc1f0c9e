namespace Orbfall.Engine.Injection;

/// <summary>Makes bindings into a container that is being built.</summary>
public interface IInstaller
{
    /// <summary>Makes this installer's bindings.</summary>
    void InstallBindings(DiContainer container);
}
