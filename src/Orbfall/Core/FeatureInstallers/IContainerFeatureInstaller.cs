using Orbfall.Engine.Injection;

namespace Orbfall.Core.FeatureInstallers;

/// <summary>The contract of every feature installer of the game: binds one feature into our container.</summary>
public interface IContainerFeatureInstaller : IFeatureInstaller<DiContainer>
{
}
