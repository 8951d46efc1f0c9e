using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;

namespace Orbfall.Gameplay.Level.Praise;

/// <summary>Binds the praise: its configuration, the service, then the combo and goal triggers, each created at container start.</summary>
public sealed class PraiseInstaller : IContainerFeatureInstaller
{
    /// <summary>The phrases and trigger settings.</summary>
    public LaudatoryInscriptionsConfig Config { get; set; } = new();

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInstance(Config);
        container.BindSelf<LaudatoryInscriptionsService>().NonLazy();
        container.BindSelf<ComboTrigger>().NonLazy();
        container.BindSelf<GoalTrigger>().NonLazy();
    }
}
