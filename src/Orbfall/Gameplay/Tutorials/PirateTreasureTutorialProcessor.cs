using Orbfall.Analytics;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;
using Orbfall.Meta.TreasureDig;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>
/// Guides the first dig of the treasure-dig event until it is done for good: it prepares the guided
/// dig, opens the dig screen from the home screen and runs the guided dig over it. An application
/// that ends before the tutorial is marked done runs it again, set-up included, at the next home screen.
/// </summary>
public sealed class PirateTreasureTutorialProcessor : TutorialProcessor
{
    private readonly IPirateTreasureTutorial _treasure;
    private readonly IHomeTutorialScreens _screens;

    /// <summary>Receives the event and the screens.</summary>
    public PirateTreasureTutorialProcessor(IPirateTreasureTutorial treasure, IHomeTutorialScreens screens, ILevelsService levelsService, AnalyticsManager analyticsManager, IEngineLog log)
        : base(levelsService, analyticsManager, log)
    {
        _treasure = treasure;
        _screens = screens;
    }

    /// <inheritdoc />
    public override TutorialTypes TutorialType => TutorialTypes.HomeScreenTutorial;

    /// <inheritdoc />
    public override bool CanProcess() => base.CanProcess() && _treasure.IsEventActive && !_treasure.IsTutorialComplete;

    /// <inheritdoc />
    public override void Process()
    {
        IsAlreadyProcess = true;
        RunFlow(Run);
    }

    private async Task Run()
    {
        _treasure.SetTutorialData();

        // The screens wait until the home screen is in front (and give up when a level starts first).
        if (!await _screens.ShowPirateTreasureDig())
        {
            // The screens said why (no dig screen in this game, or it closed before it opened).
            IsAlreadyProcess = false;
            return;
        }

        AnalyticsManager.TrackGameEventScreenOpen(_treasure.EventName, _treasure.GetStartEventCount(), false);
        await _screens.ShowPirateTreasureTutorial();
        _treasure.SetTutorialComplete();
        IsAlreadyProcess = false;
    }
}
