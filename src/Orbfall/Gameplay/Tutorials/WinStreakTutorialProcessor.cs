using Orbfall.Analytics;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;
using Orbfall.Meta.WinStreak;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>Explains the win streak once per run of the application while the player stands at its unlock level.</summary>
public sealed class WinStreakTutorialProcessor : TutorialProcessor
{
    private readonly IHomeTutorialScreens _screens;
    private readonly WinStreakConfig _config;
    private bool _isShowInSession;

    /// <summary>Receives the popups and the win streak's configuration.</summary>
    public WinStreakTutorialProcessor(IHomeTutorialScreens screens, WinStreakConfig config, ILevelsService levelsService, AnalyticsManager analyticsManager, IEngineLog log)
        : base(levelsService, analyticsManager, log)
    {
        _screens = screens;
        _config = config;
    }

    /// <inheritdoc />
    public override TutorialTypes TutorialType => TutorialTypes.HomeScreenTutorial;

    /// <inheritdoc />
    public override bool CanProcess()
        => base.CanProcess() && !_isShowInSession && _config.IsEnable && LevelsService.GetLevelNumber() == _config.UnlockLevel;

    /// <inheritdoc />
    public override void Process()
    {
        IsAlreadyProcess = true;
        RunFlow(Run);
    }

    private async Task Run()
    {
        _isShowInSession = true;
        await _screens.ShowWinStreakInfo();
        IsAlreadyProcess = false;
    }
}
