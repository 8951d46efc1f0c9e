/*
 * Checks when a request for a between-levels interstitial leads to a try and when a throttle holds
 * it back. Ask sends the request through InterstitialThrottleService to a real AdsService and
 * adapter, which end in a fake ads manager whose logged calls are counted by Tries. The level
 * number comes from a fake levels service, and tests let waiting time pass by calling FixedTick
 * themselves.
 */
using Orbfall.Gameplay.Flow.Interstitials;
using Orbfall.Publisher.Ads;
using Orbfall.Publisher.Advertisements;
using Orbfall.TestKit;
using Orbfall.Tests.Publisher.Services;

namespace Orbfall.Tests.Gameplay.Flow.Interstitials;

/// <summary>The between-levels interstitial: start level, request and time throttles.</summary>
public sealed class InterstitialThrottleTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    /// <summary>
    /// Twenty is the first level at which the throttle lets requests through, so tests begin there
    /// and only the first one steps below it.
    /// </summary>
    private readonly FakeLevelsService _levels = new() { Number = 20 };
    private readonly FakeAdsManager _ads = new();
    private readonly AdsService _service;

    public InterstitialThrottleTests()
    {
        _service = new AdsService(new WrapperAdsAdapter(() => _ads, _host.Engine.Async, _host.Engine.Log));
        _service.Initialize();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Below_the_start_level_nothing_is_tried_and_the_counter_is_untouched()
    {
        var throttle = Throttle(new InterstitialThrottleConfig { IsUseRequestThrottle = true, RequestThrottle = 3 });
        _levels.Number = 19;

        Assert.False(Ask(throttle));
        // A request refused for its level does not touch the request counter. It stays at 0, so
        // the first request at level 20 goes through at once.
        Assert.Equal(0f, throttle.LeftRequestCount);

        _levels.Number = 20;
        Assert.True(Ask(throttle));
        Assert.Equal(1, Tries());
    }

    [Fact]
    public void With_the_defaults_every_request_from_the_start_level_tries_one()
    {
        var throttle = Throttle(new InterstitialThrottleConfig());

        var answers = Enumerable.Range(0, 3).Select(_ => Ask(throttle)).ToArray();

        Assert.Equal(new[] { true, true, true }, answers);
        Assert.Equal(3, Tries());
    }

    [Fact]
    public void The_time_throttle_runs_down_on_fixed_steps()
    {
        var throttle = Throttle(new InterstitialThrottleConfig { TimeThrottle = 1f });

        // The first request passes because the wait only begins with it; the second falls inside
        // that wait.
        Assert.True(Ask(throttle));
        Assert.False(Ask(throttle));
        // Seventy steps must cover the one second of throttle, which holds as long as a fixed step
        // lasts at least a seventieth of a second.
        for (var i = 0; i < 70; i++)
        {
            throttle.FixedTick();
        }

        Assert.True(Ask(throttle));
        Assert.Equal(2, Tries());
    }

    [Theory]
    [InlineData(0f, new[] { true, false, false, true, false })]
    [InlineData(1f, new[] { true, false, false, false, true })]
    public void The_request_throttle_lets_every_third_through_and_refusals_by_time_still_count(float time, bool[] expected)
    {
        // Without a time throttle, requests 1 and 4 pass. With one second, request 4 finds the
        // counter run down but is stopped by time; that refusal does not start the count again, so
        // request 5 passes once the steps have used up the wait.
        var throttle = Throttle(new InterstitialThrottleConfig { IsUseRequestThrottle = true, RequestThrottle = 3, TimeThrottle = time });

        var answers = new List<bool>();
        for (var i = 0; i < expected.Length; i++)
        {
            answers.Add(Ask(throttle));
            if (i == 3)
            {
                // Time runs out after the fourth request; by then the counter has reached 0.
                for (var k = 0; k < 70; k++)
                {
                    throttle.FixedTick();
                }
            }
        }

        Assert.Equal(expected, answers);
    }

    [Fact]
    public void The_inverse_order_arms_both_throttles_from_the_first_request()
    {
        var throttle = Throttle(new InterstitialThrottleConfig { IsUseRequestThrottle = true, RequestThrottle = 2, InverseConditionOrder = true });

        // In the usual order the first request would pass and start the count. Here it is counted
        // first, so with a throttle of 2 the first is refused and the second passes.
        Assert.False(Ask(throttle));
        Assert.True(Ask(throttle));
    }

    [Fact]
    public void A_refused_advertisement_still_starts_a_new_waiting_period()
    {
        var throttle = Throttle(new InterstitialThrottleConfig { TimeThrottle = 1f });
        _ads.IsInterstitialEnable = false;

        Assert.False(Ask(throttle));
        _ads.IsInterstitialEnable = true;
        // Advertisements are available again, yet this request never reaches the ads manager: the
        // wait began with the refused try, which remains the only one logged.
        Assert.False(Ask(throttle));
        Assert.Equal(1, Tries());
    }

    private InterstitialThrottleService Throttle(InterstitialThrottleConfig config)
        => new(config, _service, _levels, _host.Engine.Time);

    /// <summary>
    /// Matching by prefix ignores whatever follows the word in a logged call. Refused tries are
    /// counted as well as shown ones.
    /// </summary>
    private int Tries() => _ads.Calls.Count(c => c.StartsWith("interstitial", StringComparison.Ordinal));

    // A shown interstitial is closed at once, so the answer is whether one was tried and shown.
    private bool Ask(InterstitialThrottleService throttle)
    {
        var answer = throttle.TryShowInterstitial(InterstitialThrottleService.MainScreenPlacement);
        if (_ads.IsAdOnScreen)
        {
            _ads.CloseInterstitial();
        }

        return _host.RunUntilCompleted(answer, 3);
    }
}
