namespace Orbfall.Publisher.RemoteConfig;

/// <summary>A remote value that could not be read or applied; logged, never thrown to start-up.</summary>
public sealed class RemoteConfigException : Exception
{
    /// <summary>Creates the error.</summary>
    public RemoteConfigException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
