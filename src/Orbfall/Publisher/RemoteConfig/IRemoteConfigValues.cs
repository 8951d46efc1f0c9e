namespace Orbfall.Publisher.RemoteConfig;

/// <summary>The record of remote values: one member per remote key, read by its key.</summary>
public interface IRemoteConfigValues
{
    /// <summary>The remote value name that means "not set".</summary>
    const string None = "none";
}
