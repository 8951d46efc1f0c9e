namespace Orbfall.Engine.Async;

/// <summary>One pending wait as the async service's resume passes see it, whatever completes it.</summary>
internal interface IFrameWait
{
    FrameWaitKind Kind { get; }

    /// <summary>The frame in which the wait began; it can end only in a later frame.</summary>
    long Frame { get; }

    /// <summary>The clock value at which a delay ends.</summary>
    double Deadline { get; }

    Func<bool>? Predicate { get; }

    /// <summary>True once the wait ended by any path (its cancellation included).</summary>
    bool IsDone { get; }

    /// <summary>Ends the wait; its awaiter resumes inside this call.</summary>
    void Finish();

    /// <summary>Ends the wait with a failure; its awaiter resumes inside this call.</summary>
    void Fail(Exception e);

    /// <summary>The service has dropped the wait from its list: nothing of the service reads it again.</summary>
    void Leave();
}
