/*
 * Checks the container wiring of the start-up scene by reference: an injected component and the
 * scene container must share the engine's own clock.
 */
using Orbfall.App;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Signals;
using Orbfall.Engine.Timing;
using Orbfall.TestKit;

namespace Orbfall.Tests.Debug.Scenes;

public sealed class DemoSceneInstallerTests
{
    [Fact]
    public void The_start_up_scene_is_composed_under_the_project_context_and_its_components_are_injected()
    {
        using var host = new TestHost();

        var context = host.Engine.Scenes.ActiveScene.FindFirst<SceneContext>()!;
        var sceneBus = context.Container!.Resolve<SignalBus>();

        Assert.Same(host.Engine.Time, host.Engine.Scenes.FindFirst<Spin>()!.Time);
        Assert.Same(host.Engine.Time, context.Container.Resolve<IFrameTime>());
        // The scene has a bus of its own, whose parent is the bus of the parent container.
        Assert.Same(context.Container.Parent!.Resolve<SignalBus>(), sceneBus.Parent);
    }
}
