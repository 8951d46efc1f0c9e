namespace Orbfall.TestKit;

/// <summary>Raised when a test host's wait runs out of frames.</summary>
public sealed class WaitTimedOut : Exception
{
    /// <summary>Creates the failure with its full description.</summary>
    public WaitTimedOut(string message)
        : base(message)
    {
    }
}
