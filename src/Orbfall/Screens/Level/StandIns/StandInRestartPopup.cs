using Orbfall.Gameplay.Flow.Signals;

namespace Orbfall.Screens.Level.StandIns;

/// <summary>Stands in for the restart popup after a final loss: retry reserves a life and restarts; close goes home.</summary>
public sealed class StandInRestartPopup : StandInRoadPopup
{
    /// <inheritdoc />
    protected override void Refresh() => SetTexts("Level failed", $"Try level {ShownLevel} again?", "Retry", "Close");

    /// <inheritdoc />
    protected override void OnYes()
    {
        if (!TryReserveLife())
        {
            return;
        }

        Navigation.Pop();
        Bus!.Fire<GameRestartSignal>();
    }

    /// <inheritdoc />
    protected override void OnNo()
    {
        Navigation.Pop();
        Bus?.Fire(new GameContinueSignal(new HomeScreenData(false)));
    }
}
