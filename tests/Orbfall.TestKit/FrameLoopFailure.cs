namespace Orbfall.TestKit;

/// <summary>An exception raised inside the frame loop of a test host, rethrown to fail the test.</summary>
public sealed class FrameLoopFailure : Exception
{
    /// <summary>Wraps the exception the loop logged.</summary>
    public FrameLoopFailure(string message, Exception inner)
        : base(message, inner)
    {
    }
}
