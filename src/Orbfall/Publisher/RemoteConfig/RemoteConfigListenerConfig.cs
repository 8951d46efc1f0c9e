namespace Orbfall.Publisher.RemoteConfig;

/// <summary>A direct override: a remote value name and the configuration object it fills.</summary>
public sealed class RemoteConfigListenerConfig
{
    /// <summary>Creates the entry.</summary>
    public RemoteConfigListenerConfig(string value, object? config)
    {
        Value = value;
        Config = config;
    }

    /// <summary>The remote value name.</summary>
    public string Value { get; }

    /// <summary>The configuration object to fill.</summary>
    public object? Config { get; }
}
