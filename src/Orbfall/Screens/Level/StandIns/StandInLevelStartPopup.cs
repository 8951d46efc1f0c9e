using Orbfall.App.Storage.Records;
using Orbfall.Gameplay.Flow.Signals;

namespace Orbfall.Screens.Level.StandIns;

/// <summary>Stands in for the level start popup: play reserves a life and starts the level; close goes back home.</summary>
public sealed class StandInLevelStartPopup : StandInRoadPopup
{
    /// <inheritdoc />
    protected override void Refresh()
        => SetTexts($"Level {ShownLevel}", Lives?.HasLives() == false ? "No lives left: wait for one to recover." : "Ready?", "Play", "Close");

    /// <inheritdoc />
    protected override void OnYes()
    {
        if (!TryReserveLife())
        {
            Refresh();
            return;
        }

        Navigation.Pop();
        Bus!.Fire(new GameStartSignal(LevelType.Standard));
    }

    /// <inheritdoc />
    protected override void OnNo() => Navigation.Pop();
}
