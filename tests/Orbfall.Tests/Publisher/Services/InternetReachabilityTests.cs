/*
 * Checks the reachability service against real sockets on the loopback address, while its
 * intervals run on a fake clock. Two kinds of time are therefore in play: FakeClock moves only
 * through Advance and decides when the next probe is due, whereas a started probe ends in real
 * time. Frames of the test host drive the service's loop, and RunUntil keeps them going until the
 * real work is done. Results are read from the service, from the server's connection count and
 * from the host's log.
 */
using System.Diagnostics;
using Orbfall.Core.Logging;
using Orbfall.Core.Time;
using Orbfall.Publisher.Networking;
using Orbfall.TestKit;

namespace Orbfall.Tests.Publisher.Services;

/// <summary>The reachability probe against a loopback endpoint, and when it runs.</summary>
public sealed class InternetReachabilityTests : IDisposable
{
    /// <summary>
    /// The limit for probes whose test names none.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMilliseconds(300);
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly FakeClock _clock = new();
    private readonly FakeNetwork _network = new();
    private readonly List<LoopbackServer> _servers = new();
    private InternetReachabilityService? _service;

    public void Dispose()
    {
        // The service is stopped first, so that it no longer probes when the servers and the host
        // it uses go away.
        _service?.Dispose();
        _servers.ForEach(s => s.Dispose());
        _host.Dispose();
    }

    [Theory]
    [InlineData(LoopbackServer.Behaviour.Answer, true)]
    [InlineData(LoopbackServer.Behaviour.Refuse, false)]
    [InlineData(LoopbackServer.Behaviour.Hang, false)]
    public void A_probe_is_reachable_only_when_the_endpoint_answers_in_time(LoopbackServer.Behaviour behaviour, bool expected)
    {
        var server = Server(behaviour);
        // Only the hanging endpoint needs a limit it reaches; it stays long enough that a busy machine
        // still connects before it runs out, and the others must not lose a race with a busy machine.
        var service = Service(new InternetReachabilityConfig { CheckUrl = server.Url }, behaviour == LoopbackServer.Behaviour.Hang ? TimeSpan.FromSeconds(2) : TimeSpan.FromSeconds(15));
        // Subscribed before the probe so that the change it causes is seen.
        var changes = new List<bool>();
        service.InternetReachabilityChanged += changes.Add;

        var answer = Complete(service.Probe());

        Assert.Equal(expected, answer);
        Assert.Equal(expected, service.IsInternetReachable);
        // The service starts out unreachable, so only a successful probe is a change; a failed one
        // leaves the state as it was and raises nothing.
        Assert.Equal(expected ? new[] { true } : Array.Empty<bool>(), changes);
        Assert.Equal(expected, !_host.Log.Entries.Any(e => e.Message.Contains("No internet connection.", StringComparison.Ordinal)));
        // A refused connection never reaches the accept loop and counts 0. Both the answering and
        // the hanging server have accepted one, which shows that the hanging case failed by its
        // time limit and not by a missing connection.
        Assert.Equal(behaviour == LoopbackServer.Behaviour.Refuse ? 0 : 1, server.Connections);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("not an address")]
    public void With_no_usable_address_the_game_is_offline_and_sends_nothing(string address)
    {
        var service = Service(new InternetReachabilityConfig { CheckUrl = address });

        service.Initialize();
        _host.RunFrames(5);

        Assert.False(service.IsInternetReachable);
        Assert.Equal(0, service.ProbesInFlight);
    }

    [Fact]
    public void After_the_interval_the_loop_starts_one_probe_and_resumes_when_focus_returns()
    {
        var server = Server(LoopbackServer.Behaviour.Hang);
        // The server never answers and the limit is 30 seconds, so started probes stay in flight
        // during the test and ProbesInFlight works as a count of starts.
        var service = Service(new InternetReachabilityConfig { CheckUrl = server.Url, CanCheckOnAppStart = false }, probeTimeout: TimeSpan.FromSeconds(30));
        service.Initialize();

        // The first step finds the interval long passed (no probe has completed yet): one probe, however many steps follow.
        _host.RunFrames(30);
        WaitForConnections(server, 1);
        _host.RunFrames(30);
        Assert.Equal(1, service.ProbesInFlight);

        _host.Engine.Application.SetFocus(false);
        _host.RunFrames(2);
        // The network changes while the application is out of focus. Ten frames without the log
        // message show that the loop is paused and does not look at the network.
        _network.Current = NetworkReachability.NotReachable;
        _host.RunFrames(10);
        Assert.DoesNotContain(_host.Log.Entries, e => e.Message.Contains("Network reachability changed.", StringComparison.Ordinal));

        // Regaining focus runs one probe at once and the loop sees the network change again.
        _host.Engine.Application.SetFocus(true);
        _host.RunFrames(3);
        Assert.Contains(_host.Log.Entries, e => e.Message.Contains("Network reachability changed.", StringComparison.Ordinal));
        // None of the hanging probes has ended, so the earlier one is still counted along with
        // those started since focus came back: 1 + 2 = 3.
        Assert.Equal(3, service.ProbesInFlight);
    }

    [Fact]
    public void While_unreachable_a_new_probe_comes_five_seconds_after_the_last_one_completed()
    {
        var server = Server(LoopbackServer.Behaviour.Refuse);
        var service = Service(new InternetReachabilityConfig { CheckUrl = server.Url, CanCheckOnAppStart = false });
        service.Initialize();
        _host.RunFrames(1);
        RunUntil(() => service.ProbesInFlight == 0);
        // The failures logged so far are the base for the later comparison.
        var first = Failures();

        // Four seconds is just below the interval, so ten more frames must start no probe. The
        // real time spent in RunUntil does not count, as the fake clock stood still.
        _clock.Advance(4);
        _host.RunFrames(10);
        Assert.Equal(0, service.ProbesInFlight);
        Assert.Equal(first, Failures());

        // 4 + 1 = 5 seconds: the limit itself is enough, and a single frame starts the probe.
        _clock.Advance(1);
        _host.RunFrames(1);
        Assert.Equal(1, service.ProbesInFlight);
        RunUntil(() => service.ProbesInFlight == 0);
        Assert.Equal(first + 1, Failures());
    }

    private int Failures() => _host.Log.Entries.Count(e => e.Message.Contains("No internet connection.", StringComparison.Ordinal));

    private LoopbackServer Server(LoopbackServer.Behaviour behaviour)
    {
        var server = new LoopbackServer(behaviour);
        _servers.Add(server);
        return server;
    }

    /// <summary>
    /// Builds the service on the fake clock and network and keeps it for Dispose. Only the latest
    /// one is kept, so a test should call this once. The log tag is switched on because tests look
    /// for the service's messages in the log.
    /// </summary>
    private InternetReachabilityService Service(InternetReachabilityConfig config, TimeSpan? probeTimeout = null)
    {
        var log = new DevLog(_host.Engine.Log);
        log.Tags[IInternetReachabilityService.TAG] = true;
        _service = new InternetReachabilityService(_clock, config, _network, _host.Engine.Application, _host.Engine.Async, log)
        {
            ProbeTimeout = probeTimeout ?? Timeout,
        };
        return _service;
    }

    // The probe finishes in real time on the loopback socket; the frames keep running until it has.
    private T Complete<T>(Task<T> task)
    {
        RunUntil(() => task.IsCompleted);
        return _host.RunUntilCompleted(task, 2);
    }

    private void RunUntil(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        // The frame limit is lifted because a fast machine can run any number of frames while the
        // socket works; the stopwatch bounds the wait at 30 real seconds instead. Leaving the loop
        // may thus mean either outcome, and the assertion after it tells them apart.
        _host.RunUntil(() => done() || watch.Elapsed > TimeSpan.FromSeconds(30), "the probe to finish", int.MaxValue);
        Assert.True(done(), "the probe did not finish");
    }

    private void WaitForConnections(LoopbackServer server, int count)
    {
        RunUntil(() => server.Connections >= count);
        // The wait ends at count or more, so this second check catches a surplus connection.
        Assert.Equal(count, server.Connections);
    }

    private sealed class FakeClock : IDatetimeService
    {
        private DateTimeOffset _now = new(2026, 1, 15, 12, 0, 0, TimeSpan.Zero);

        public DateTime Now => _now.LocalDateTime;

        public DateTimeOffset NowOffset => _now;

        public void Advance(int seconds) => _now = _now.AddSeconds(seconds);
    }

    private sealed class FakeNetwork : INetworkState
    {
        public NetworkReachability Current { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}
