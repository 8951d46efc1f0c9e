using Orbfall.Gameplay.Flow.Signals;

namespace Orbfall.Screens.Level.StandIns;

/// <summary>Stands in for the win popup: it gives the reserved life back and continues home.</summary>
public sealed class StandInWinPopup : StandInRoadPopup
{
    /// <inheritdoc />
    public override void OnShow()
    {
        // The won level keeps its life.
        Lives?.ClearReservation();
        base.OnShow();
    }

    /// <inheritdoc />
    protected override void Refresh()
        => SetTexts("Level complete!", $"Level {ShownLevel - 1} is won.", "Continue", "Continue");

    /// <inheritdoc />
    protected override void OnYes()
    {
        // The level screen's place is taken by the next screen only later; the popup leaves now.
        Navigation.Pop();
        Bus?.Fire(new GameContinueSignal(new HomeScreenData(true)));
    }

    /// <inheritdoc />
    protected override void OnNo() => OnYes();
}
