using Orbfall.Engine.Injection;
using Orbfall.Engine.Timing;
using Orbfall.Gameplay.Flow;
using Orbfall.Publisher.Ads;
using Orbfall.Publisher.Advertisements;

namespace Orbfall.Gameplay.Flow.Interstitials;

/// <summary>
/// Decides whether the interstitial offered when the player leaves a finished level is shown: never
/// below the start level, then only once the time throttle (run down on fixed steps) and, when used,
/// the request throttle are open. A request that goes through re-arms both before the advertisement
/// is tried. The counters live in memory only.
/// </summary>
public sealed class InterstitialThrottleService : IFixedTickable, Gameplay.Flow.Neighbours.IInterstitialThrottle
{
    /// <summary>The placement of the between-levels interstitial.</summary>
    public const string MainScreenPlacement = Publisher.Analytics.AnalyticsEvent.Placements.AD_INTERSTITIAL_MAIN_SCREEN;

    private readonly InterstitialThrottleConfig _config;
    private readonly IAdsService _adsService;
    private readonly ILevelsService _levelsService;
    private readonly IFrameTime _time;
    private float _timeInterval;
    private float _leftRequestCount;

    /// <summary>Creates the throttle; with the inverse order both throttles start armed.</summary>
    public InterstitialThrottleService(InterstitialThrottleConfig config, IAdsService adsService, ILevelsService levelsService, IFrameTime time)
    {
        ArgumentNullException.ThrowIfNull(config);
        _config = config;
        _adsService = adsService;
        _levelsService = levelsService;
        _time = time;
        if (config.InverseConditionOrder)
        {
            _timeInterval = config.TimeThrottle;
            _leftRequestCount = config.RequestThrottle;
        }
    }

    /// <summary>The rules in use.</summary>
    public InterstitialThrottleConfig Config => _config;

    /// <summary>Seconds left before the time throttle opens.</summary>
    public float TimeInterval => _timeInterval;

    /// <summary>Requests left before the request throttle opens; may go below 0.</summary>
    public float LeftRequestCount => _leftRequestCount;

    /// <summary>True when an interstitial was shown and watched; false when refused here or by the advertisement service.</summary>
    public Task<bool> TryShowInterstitial(string placement)
    {
        if (_levelsService.GetLevelNumber() < _config.StartInterstitialLevel)
        {
            return Task.FromResult(false);
        }

        _leftRequestCount--;
        if (_timeInterval > 0f || (_config.IsUseRequestThrottle && _leftRequestCount > 0f))
        {
            return Task.FromResult(false);
        }

        _timeInterval = _config.TimeThrottle;
        _leftRequestCount = _config.RequestThrottle;
        return _adsService.TryShowInterstitial(placement);
    }

    /// <inheritdoc />
    public void FixedTick()
    {
        if (_timeInterval > 0f)
        {
            _timeInterval -= _time.FixedDeltaTime;
        }
    }
}
