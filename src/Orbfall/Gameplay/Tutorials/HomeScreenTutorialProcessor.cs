using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Publisher.GameAnalytics;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>
/// Teaches the pre-game boosters on the level-start popup once per run of the application, while the
/// player stands at the level where the first pre-game booster opens. With no pre-game booster
/// configured it never applies.
/// </summary>
public sealed class HomeScreenTutorialProcessor : TutorialProcessor
{
    private readonly IHomeTutorialScreens _screens;
    private readonly PreGameBoosterServiceConfig _config;
    private int _openLevel = -1;
    private bool _isShowInSession;

    /// <summary>Receives the popups and the pre-game boosters' configuration.</summary>
    public HomeScreenTutorialProcessor(IHomeTutorialScreens screens, PreGameBoosterServiceConfig config, ILevelsService levelsService, AnalyticsManager analyticsManager, IEngineLog log)
        : base(levelsService, analyticsManager, log)
    {
        _screens = screens;
        _config = config;
    }

    /// <inheritdoc />
    public override TutorialTypes TutorialType => TutorialTypes.HomeScreenTutorial;

    /// <inheritdoc />
    public override bool CanProcess()
    {
        if (!base.CanProcess() || _isShowInSession)
        {
            return false;
        }

        if (_openLevel < 0)
        {
            _openLevel = OpenLevel();
        }

        return LevelsService.GetLevelNumber() == _openLevel;
    }

    /// <inheritdoc />
    public override void Process()
    {
        IsAlreadyProcess = true;
        RunFlow(Run);
    }

    private int OpenLevel()
    {
        var boosters = _config.BoosterMetaDataset;
        if (boosters.Count == 0)
        {
            return int.MaxValue;
        }

        var level = int.MaxValue;
        foreach (var booster in boosters)
        {
            level = Math.Min(level, booster.OpenOnLevel);
        }

        return level;
    }

    private async Task Run()
    {
        _isShowInSession = true;
        await _screens.ShowPreGameBoosterTutorial();
        IsAlreadyProcess = false;
    }
}
