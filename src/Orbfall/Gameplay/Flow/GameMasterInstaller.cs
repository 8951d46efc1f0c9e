using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Pools;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Revive;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// Binds the game scene's start object, the game master, with the revive counter and the lose-popup
/// sequence it uses; the game master is made when the container starts and initialised once the
/// container is built. The screens (<see cref="Neighbours.IGameFlowScreens"/>, <see cref="LoseScreenPopups"/>)
/// come from the screens' installer, the neighbours from their features or their stand-ins.
/// </summary>
public sealed class GameMasterInstaller : IContainerFeatureInstaller
{
    /// <summary>The order the revive popups may open in.</summary>
    public LoseScreenSequenceConfig LoseScreenSequenceConfig { get; set; } = new();

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!container.HasBinding<GameMasterConfig>())
        {
            container.BindInstance(new GameMasterConfig());
        }

        container.BindInstance(LoseScreenSequenceConfig);
        container.BindSelf<ReviveService>();
        container.BindSelf<LoseScreenSequenceService>();
        if (!container.HasBinding<PoolInitializer>())
        {
            if (!container.HasBinding<PoolInitializerConfig>())
            {
                container.BindInstance(new PoolInitializerConfig());
            }

            container.BindSelf<PoolInitializer>();
        }

        container.Bind(typeof(GameMaster), typeof(IInitializable)).FromMethod(c =>
        {
            var scene = c.Resolve<SceneContext>().SceneObject.Scene;
            return c.Instantiate<GameMaster>(new Func<CameraFollow?>(() => scene.FindFirst<CameraFollow>()));
        }).NonLazy();
    }
}
