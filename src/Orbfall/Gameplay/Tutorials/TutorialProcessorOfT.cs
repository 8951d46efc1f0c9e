using Orbfall.Analytics;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>
/// The base of the in-level tutorials: it applies when the level being played carries a tutorial
/// container of its own kind, and hands that container to the flow.
/// </summary>
public abstract class TutorialProcessor<TContainer> : TutorialProcessor
    where TContainer : TutorialContainer
{
    /// <summary>Receives the shared services.</summary>
    protected TutorialProcessor(ILevelsService levelsService, AnalyticsManager analyticsManager, IEngineLog log)
        : base(levelsService, analyticsManager, log)
    {
    }

    /// <summary>The running level's container, set by <see cref="Process"/>.</summary>
    protected TContainer? Container { get; private set; }

    /// <inheritdoc />
    public override bool CanProcess()
        => base.CanProcess()
           && LevelsService.CurrentLevelManager is { IsDestroyed: false } level
           && level.TutorialContainer is TContainer { IsDestroyed: false };

    /// <summary>Takes the level's container; every subclass calls it first, after marking itself in progress.</summary>
    public override void Process() => Container = LevelsService.CurrentLevelManager?.TutorialContainer as TContainer;
}
