using Orbfall.Analytics;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level.Boosters;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>The base of the new in-game booster popups: each finds its booster by the level number and shows it once per run.</summary>
public abstract class GameBoosterTutorialProcessorAbstract : TutorialProcessor
{
    private string? _showedInSessionBusterId;

    /// <summary>Receives the boosters' configuration.</summary>
    protected GameBoosterTutorialProcessorAbstract(InGameBoosterServiceConfig inGameBoosterServiceConfig, ILevelsService levelsService, AnalyticsManager analyticsManager, IEngineLog log)
        : base(levelsService, analyticsManager, log)
        => InGameBoosterServiceConfig = inGameBoosterServiceConfig;

    /// <inheritdoc />
    public override TutorialTypes TutorialType => TutorialTypes.HomeScreenTutorial;

    /// <summary>The in-game boosters' configuration.</summary>
    protected InGameBoosterServiceConfig InGameBoosterServiceConfig { get; }

    /// <inheritdoc />
    public override bool CanProcess()
        => base.CanProcess()
           && GetSuitableConfig(LevelsService.GetLevelNumber()) is { } booster
           && !string.Equals(booster.BoosterIdentifier, _showedInSessionBusterId, StringComparison.Ordinal);

    /// <inheritdoc />
    public override void Process()
    {
        IsAlreadyProcess = true;
        RunFlow(Run);
    }

    /// <summary>The booster this popup is about at a level number, or none.</summary>
    protected abstract InGameBoosterMetaData? GetSuitableConfig(int levelNumber);

    /// <summary>Shows the popup; completes when it has closed.</summary>
    protected abstract Task OpenScreen(string boosterId);

    private async Task Run()
    {
        if (GetSuitableConfig(LevelsService.GetLevelNumber()) is { } booster)
        {
            _showedInSessionBusterId = booster.BoosterIdentifier;
            await OpenScreen(booster.BoosterIdentifier);
        }

        IsAlreadyProcess = false;
    }
}
