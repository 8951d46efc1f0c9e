namespace Orbfall.App.Storage;

/// <summary>Waits that resume on the frame loop, so storage timing follows game time and tests step it.</summary>
public interface IFrameWaits
{
    /// <summary>Completes after the given seconds of scaled game time; cancelled by the token.</summary>
    Task Delay(float seconds, CancellationToken cancellationToken = default);

    /// <summary>Completes at the start of the next frame.</summary>
    Task NextFrame(CancellationToken cancellationToken = default);
}
