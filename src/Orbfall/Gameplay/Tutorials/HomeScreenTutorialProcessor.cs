using Orbfall.Analytics;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;
using Orbfall.Meta.PreGameBoosters;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>
/// Teaches the pre-game boosters on the level-start popup once per run of the application, while the
/// player stands at the level where the first pre-game booster opens. Below the game master's home
/// level the game goes from level to level with neither the home screen nor the level-start popup,
/// so a booster that opens earlier is taught at the first home visit, where it can first be chosen.
/// With no pre-game booster configured it never applies.
/// </summary>
public sealed class HomeScreenTutorialProcessor : TutorialProcessor
{
    private readonly IHomeTutorialScreens _screens;
    private readonly PreGameBoosterServiceConfig _config;
    private readonly GameMasterConfig? _gameMaster;
    private int _openLevel = -1;
    private bool _isShowInSession;

    /// <summary>Receives the popups, the pre-game boosters' configuration and, where the scene has one, the game master's.</summary>
    public HomeScreenTutorialProcessor(IHomeTutorialScreens screens, PreGameBoosterServiceConfig config, ILevelsService levelsService, AnalyticsManager analyticsManager, IEngineLog log, GameMasterConfig? gameMaster = null)
        : base(levelsService, analyticsManager, log)
    {
        _screens = screens;
        _config = config;
        _gameMaster = gameMaster;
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

        return _gameMaster is { } gameMaster ? Math.Max(level, gameMaster.OpenHomeOnLevel) : level;
    }

    private async Task Run()
    {
        _isShowInSession = true;
        await _screens.ShowPreGameBoosterTutorial();
        IsAlreadyProcess = false;
    }
}
