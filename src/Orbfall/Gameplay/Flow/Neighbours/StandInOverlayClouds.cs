using Orbfall.Gameplay.Level.Neighbours;

namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>Stands in for the cloud curtain until it is drawn: it only remembers whether it covers the screen.</summary>
public sealed class StandInOverlayClouds : IOverlayClouds, ICloudCurtain
{
    /// <inheritdoc />
    public bool IsShown { get; private set; } = true;

    /// <inheritdoc />
    public Task AnimationShow()
    {
        IsShown = true;
        return Task.CompletedTask;
    }

    /// <inheritdoc />
    public Task AnimationHide()
    {
        IsShown = false;
        return Task.CompletedTask;
    }
}
