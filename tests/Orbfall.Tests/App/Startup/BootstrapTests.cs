/*
 * Runs Bootstrap frame by frame and checks that neither a failing step nor a publisher kit that
 * stays silent keeps the game scene from loading. Rig builds the project without a first scene and
 * puts a child container below it. A test binds its replacements in that container first and then
 * calls Rig.Start, which creates and initialises Bootstrap; its Routine is then run to the end.
 */
using Orbfall.App;
using Orbfall.App.Startup;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;
using Orbfall.Publisher.RemoteConfig;
using Orbfall.Publisher.Wrapper;
using Orbfall.TestKit;

namespace Orbfall.Tests.App.Startup;

public sealed class BootstrapTests
{
    [Fact]
    public void A_failing_step_is_logged_as_a_warning_and_the_game_scene_still_loads()
    {
        using var rig = new Rig();
        // Bound in the child container, this takes the place of the project's service for
        // Bootstrap. It has to be bound before Start, which resolves Bootstrap with its
        // dependencies.
        rig.Container.Bind<IRemoteConfigListenersService>().FromInstance(new FailingRemoteConfig());
        var bootstrap = rig.Start();

        rig.Host.RunUntilCompleted(bootstrap.Routine!, 300);

        Assert.NotNull(rig.Host.Engine.Scenes.GetScene(Bootstrap.GameSceneName));
        Assert.Contains(rig.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("remote values unreachable"));
    }

    [Fact]
    public void With_the_kit_already_ready_the_wait_still_ends_at_the_next_frame_check()
    {
        using var rig = new Rig();
        var bootstrap = rig.Start();
        // The whole start-up is run first, so the kit is ready before the wait below is begun.
        rig.Host.RunUntilCompleted(bootstrap.Routine!, 300);

        var wait = bootstrap.WaitZalWrapper();

        Assert.False(wait.IsCompleted);
        rig.Host.RunFrames(1);
        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_kit_that_never_gets_ready_holds_the_start_up_only_until_the_cap()
    {
        using var rig = new Rig();
        var wrapper = new ZalWrapper(() => new SilentProvider(), rig.Host.Engine.Async, rig.Host.Engine.Log);
        wrapper.Initialize();
        rig.Container.BindInstance(wrapper);
        var bootstrap = rig.Start();

        // Converts the cap to frames at 60 per second; a cap of 5 seconds would be 300 frames.
        // Stopping 10 frames short leaves room to see that the scene is not there yet.
        var capFrames = (int)(Bootstrap.PublisherWaitSeconds * 60);
        rig.Host.RunFrames(capFrames - 10);
        Assert.Null(rig.Host.Engine.Scenes.GetScene(Bootstrap.GameSceneName));
        rig.Host.RunUntilCompleted(bootstrap.Routine!, 300);

        Assert.NotNull(rig.Host.Engine.Scenes.GetScene(Bootstrap.GameSceneName));
        Assert.Contains(rig.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("did not report itself ready"));
    }

    /// <summary>The game's project with no first scene, and a container for the start-up object below it.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // Without a first scene, a game scene found later can only come from Bootstrap.
            var startup = new OrbfallStartup(firstScene: null);
            Host = new TestHost(startup);
            // Project is read after the host has been built, since the host is what runs the
            // startup.
            Container = new DiContainer(startup.Project!.Container);
            Container.CreateKernel(Host.Engine.Log);
        }

        public TestHost Host { get; }

        public DiContainer Container { get; }

        public Bootstrap Start()
        {
            Container.BindInterfacesAndSelfTo<Bootstrap>();
            Container.Start();
            var bootstrap = Container.Resolve<Bootstrap>();
            // Called by hand after the container has started; the tests read Routine only after
            // this.
            bootstrap.Initialize();
            return bootstrap;
        }

        public void Dispose() => Host.Dispose();
    }

    private sealed class FailingRemoteConfig : IRemoteConfigListenersService
    {
        public IRemoteConfigValues Values { get; } = new RemoteConfigValues();

        public string Version => string.Empty;

        public bool IsInitialized => false;

        /// <summary>
        /// Hands back a task that has already failed, so the error surfaces where the task is
        /// awaited and not at the call.
        /// </summary>
        public Task Initialize() => Task.FromException(new InvalidOperationException("remote values unreachable"));
    }

    private sealed class SilentProvider : InitializerProviderBase
    {
        /// <summary>
        /// The empty accessors drop every subscriber. Together with the empty Initialize and
        /// IsAvailable being false, the wrapper gets no sign of readiness, and just the time cap
        /// can end the wait.
        /// </summary>
        public override event Action? OnInitialized
        {
            add { }
            remove { }
        }

        public override void Initialize()
        {
        }

        public override bool IsAvailable() => false;
    }
}
