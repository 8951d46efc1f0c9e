using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.Lives;

namespace Orbfall.Screens.Level.StandIns;

/// <summary>Stands in for the restart popup after a final loss: retry reserves a life and restarts; close goes home.</summary>
public sealed class StandInRestartPopup : StandInFlowPopup
{
    private SignalBus? _bus;
    private ILevelsService? _levels;
    private ILivesService? _lives;

    /// <summary>Receives the game bus, the levels and the lives.</summary>
    public void Construct(SignalBus bus, ILevelsService levels, ILivesService lives)
    {
        _bus = bus;
        _levels = levels;
        _lives = lives;
    }

    /// <inheritdoc />
    protected override void Refresh()
        => SetTexts("Level failed", $"Try level {(_levels?.GetLevelNumber() ?? 0) + 1} again?", "Retry", "Close");

    /// <inheritdoc />
    protected override void OnYes()
    {
        if (_lives is null || _bus is null || !_lives.TryReserveLive(StandInLevelStartPopup.Placement))
        {
            return;
        }

        _bus.Fire<GameRestartSignal>();
    }

    /// <inheritdoc />
    protected override void OnNo() => _bus?.Fire(new GameContinueSignal(new HomeScreenData(false)));
}
