using Orbfall.Analytics;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level.Boosters;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>Announces a newly unlocked in-game booster at the level it opens on, once per run of the application.</summary>
public sealed class GameBoosterUnlockTutorialProcessor : GameBoosterTutorialProcessorAbstract
{
    private readonly IHomeTutorialScreens _screens;

    /// <summary>Receives the popups and the configuration.</summary>
    public GameBoosterUnlockTutorialProcessor(IHomeTutorialScreens screens, InGameBoosterServiceConfig config, ILevelsService levelsService, AnalyticsManager analyticsManager, IEngineLog log)
        : base(config, levelsService, analyticsManager, log)
        => _screens = screens;

    /// <inheritdoc />
    protected override InGameBoosterMetaData? GetSuitableConfig(int levelNumber)
    {
        foreach (var booster in InGameBoosterServiceConfig.BoosterMetaDataset)
        {
            if (booster.OpenOnLevel == levelNumber)
            {
                return booster;
            }
        }

        return null;
    }

    /// <inheritdoc />
    protected override Task OpenScreen(string boosterId) => _screens.ShowBoosterUnlock(boosterId);
}
