using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.Lives;

namespace Orbfall.Screens.Level.StandIns;

/// <summary>Stands in for the win popup: it gives the reserved life back and continues home.</summary>
public sealed class StandInWinPopup : StandInFlowPopup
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
    public override void OnShow()
    {
        // The won level keeps its life.
        _lives?.ClearReservation();
        base.OnShow();
    }

    /// <inheritdoc />
    protected override void Refresh()
        => SetTexts("Level complete!", $"Level {_levels?.GetLevelNumber() ?? 0} is won.", "Continue", "Continue");

    /// <inheritdoc />
    protected override void OnYes() => _bus?.Fire(new GameContinueSignal(new HomeScreenData(true)));

    /// <inheritdoc />
    protected override void OnNo() => OnYes();
}
