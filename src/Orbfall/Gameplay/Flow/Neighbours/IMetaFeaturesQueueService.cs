namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>Runs the configured meta features each time the home screen has come up.</summary>
public interface IMetaFeaturesQueueService
{
    /// <summary>Activates every feature of every stack, one at a time.</summary>
    Task ActivateAll();

    /// <summary>Per stack: pre-process side by side, process one at a time, post-process side by side.</summary>
    Task ProcessAll();

    /// <summary>Deactivates every feature, one at a time.</summary>
    void DeactivateAll();
}
