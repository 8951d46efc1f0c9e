/*
 * Checks how the engine's focus and pause broadcasts turn into signals on the bus. The constructor
 * installs the signals in a container, puts a sender in a scene and runs one frame. A test then
 * calls Listen, which notes the signals by name in _fired, and broadcasts through the scenes. The
 * test for unheard signals leaves Listen out on purpose.
 */
using Orbfall.Services.Signals;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Signals;
using Orbfall.TestKit;

namespace Orbfall.Tests.Services.Signals;

public sealed class AppSignalSenderTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly SignalBus _bus;
    private readonly List<string> _fired = new();

    public AppSignalSenderTests()
    {
        var container = new DiContainer();
        // The installer has to run before the bus is resolved, since the container starts out
        // empty.
        new AppSignalsInstaller().InstallBindings(container);
        _bus = container.Resolve<SignalBus>();
        // The sender gets its bus through a direct Construct call, so no project or injection is
        // needed here.
        _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Signals", scene =>
            scene.CreateObject("app signals").AddComponent<AppSignalSender>().Construct(_bus)));
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Focus_and_pause_notifications_become_the_four_signals_repeats_included()
    {
        Listen();

        _host.Engine.Scenes.BroadcastFocus(false);
        _host.Engine.Scenes.BroadcastFocus(true);
        // The second focus in a row must give a second signal: the sender passes on notifications
        // and does not filter for changes.
        _host.Engine.Scenes.BroadcastFocus(true);
        _host.Engine.Scenes.BroadcastPause(true);

        Assert.Equal(new[] { "blur", "focus", "focus", "pause" }, _fired);
    }

    [Fact]
    public void A_resume_needs_no_pause_before_it()
    {
        Listen();

        _host.Engine.Scenes.BroadcastPause(false);

        Assert.Equal(new[] { "resume" }, _fired);
    }

    [Fact]
    public void Signals_nobody_listens_to_are_fired_silently()
    {
        _host.Engine.Scenes.BroadcastPause(true);
        _host.Engine.Scenes.BroadcastPause(false);
        _host.Engine.Scenes.BroadcastFocus(false);

        // With no subscriber on the bus, firing must not leave even a warning in the log.
        Assert.Empty(_host.Log.AtLeast(LogLevel.Warning));
    }

    private void Listen()
    {
        _bus.Subscribe<ApplicationFocusSignal>(() => _fired.Add("focus"));
        _bus.Subscribe<ApplicationBlurSignal>(() => _fired.Add("blur"));
        _bus.Subscribe<ApplicationPauseSignal>(() => _fired.Add("pause"));
        _bus.Subscribe<ApplicationResumeSignal>(() => _fired.Add("resume"));
    }
}
