using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Publisher.Analytics;

namespace Orbfall.Publisher.Wrapper;

/// <summary>
/// Reports the application loaded once the publisher kit is ready (the wrapper itself is started by
/// the game's start-up before anything resolves the analytics, whose adapter takes the wrapper's
/// manager when it is made). The game's full start-up sequence waits on
/// <see cref="ZalWrapper.WhenInitialized"/> itself and takes the loaded report over when it arrives.
/// </summary>
public sealed class WrapperStartup
{
    /// <summary>How long the start-up waits for the kit before going on without it.</summary>
    public const float MaxWaitSeconds = 10f;

    private readonly ZalWrapper _wrapper;
    private readonly IAnalyticsService _analytics;
    private readonly IEngineLog _log;

    /// <summary>Creates the start-up step.</summary>
    public WrapperStartup(ZalWrapper wrapper, IAnalyticsService analytics, IEngineLog log)
    {
        _wrapper = wrapper;
        _analytics = analytics;
        _log = log;
    }

    /// <summary>Without holding the caller, reports the load once the kit is ready.</summary>
    public void Start() => ReportLoaded().Forget(_log);

    private async Task ReportLoaded()
    {
        if (await _wrapper.WhenInitialized(MaxWaitSeconds))
        {
            _analytics.TrackApplicationLoaded();
        }
    }
}
