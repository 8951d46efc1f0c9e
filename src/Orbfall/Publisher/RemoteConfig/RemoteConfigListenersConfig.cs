namespace Orbfall.Publisher.RemoteConfig;

/// <summary>The listeners to run, in order, and the direct overrides applied after them.</summary>
public sealed class RemoteConfigListenersConfig
{
    /// <summary>The listeners, applied in list order.</summary>
    public List<RemoteConfigListenerAbstract> Listeners { get; } = new();

    /// <summary>The direct overrides, applied after the listeners in list order.</summary>
    public List<RemoteConfigListenerConfig> DirectOverrides { get; } = new();
}
