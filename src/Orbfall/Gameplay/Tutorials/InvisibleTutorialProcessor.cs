using Orbfall.Analytics;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>Keeps a level from being left from its settings popup; it shows and reports nothing.</summary>
public sealed class InvisibleTutorialProcessor : TutorialProcessor<InvisibleTutorialContainer>
{
    private readonly ITutorialScreens _screens;

    /// <summary>Receives the screens.</summary>
    public InvisibleTutorialProcessor(ITutorialScreens screens, ILevelsService levelsService, AnalyticsManager analyticsManager, IEngineLog log)
        : base(levelsService, analyticsManager, log)
        => _screens = screens;

    /// <inheritdoc />
    public override TutorialTypes TutorialType => TutorialTypes.GamePlayTutorial;

    /// <inheritdoc />
    public override void Process()
    {
        IsAlreadyProcess = true;
        base.Process();
        _screens.BlockLevelQuit();
        IsAlreadyProcess = false;
    }
}
