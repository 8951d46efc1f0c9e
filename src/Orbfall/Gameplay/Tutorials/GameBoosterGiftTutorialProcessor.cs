using Orbfall.Analytics;
using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level.Boosters;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>
/// Gives a new in-game booster once for good, at the level after the one it opens on: closing the
/// gift popup grants it and stores its id, which keeps the gift from coming again.
/// </summary>
public sealed class GameBoosterGiftTutorialProcessor : GameBoosterTutorialProcessorAbstract
{
    private readonly IHomeTutorialScreens _screens;
    private readonly InGameBoosterStorageData _storage;

    /// <summary>Receives the popups, the configuration and the boosters' record.</summary>
    public GameBoosterGiftTutorialProcessor(IHomeTutorialScreens screens, InGameBoosterServiceConfig config, InGameBoosterStorageData storage, ILevelsService levelsService, AnalyticsManager analyticsManager, IEngineLog log)
        : base(config, levelsService, analyticsManager, log)
    {
        _screens = screens;
        _storage = storage;
    }

    /// <inheritdoc />
    protected override InGameBoosterMetaData? GetSuitableConfig(int levelNumber)
    {
        foreach (var booster in InGameBoosterServiceConfig.BoosterMetaDataset)
        {
            if (booster.OpenOnLevel + 1 == levelNumber)
            {
                // Only the first booster of that level is offered; once given, none is.
                return _storage.TutorialShowedBoosters.Contains(booster.BoosterIdentifier) ? null : booster;
            }
        }

        return null;
    }

    /// <inheritdoc />
    protected override Task OpenScreen(string boosterId) => _screens.ShowBoosterGift(boosterId);
}
