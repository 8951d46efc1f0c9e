using Orbfall.Analytics;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;
using Orbfall.Ui.Navigation;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>
/// Shows a level's one explanation page at its start and waits until the player closes it; the
/// step is reported before the page shows, and the level's quit is blocked when the page says so.
/// </summary>
public sealed class OneStepTutorialProcessor : TutorialProcessor<OneStepTutorialContainer>
{
    private readonly ITutorialScreens _screens;

    /// <summary>Receives the screens.</summary>
    public OneStepTutorialProcessor(ITutorialScreens screens, ILevelsService levelsService, AnalyticsManager analyticsManager, IEngineLog log)
        : base(levelsService, analyticsManager, log)
        => _screens = screens;

    /// <inheritdoc />
    public override TutorialTypes TutorialType => TutorialTypes.GamePlayTutorial;

    /// <inheritdoc />
    public override void Process()
    {
        IsAlreadyProcess = true;
        base.Process();
        RunFlow(Run);
    }

    private async Task Run()
    {
        var container = Container!;
        AnalyticsManager.TrackTutorialStep(container.TutorId, container.TutorStepId);
        if (container.IsHideSettingsButtonOnLevel)
        {
            _screens.BlockLevelQuit();
        }

        var screen = _screens.ShowOneStepTutorial(container);
        await screen.WaitEvent(ScreenState.Hide);
        IsAlreadyProcess = false;
    }
}
