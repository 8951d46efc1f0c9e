namespace Orbfall.Publisher.Analytics;

/// <summary>The game's analytics sink: every event passes through it. Game code depends on this.</summary>
public interface IAnalyticsService : IAnalyticsAdapter
{
    /// <summary>The development-log tag of analytics lines.</summary>
    const string TAG = "Analytics";
}
