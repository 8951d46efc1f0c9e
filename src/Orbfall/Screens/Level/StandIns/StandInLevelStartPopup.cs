using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.Lives;

namespace Orbfall.Screens.Level.StandIns;

/// <summary>Stands in for the level start popup: play reserves a life and starts the level; close goes back home.</summary>
public sealed class StandInLevelStartPopup : StandInFlowPopup
{
    /// <summary>The placement a life is reserved with.</summary>
    public const string Placement = "level_start";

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
        => SetTexts($"Level {(_levels?.GetLevelNumber() ?? 0) + 1}", _lives?.HasLives() == false ? "No lives left: wait for one to recover." : "Ready?", "Play", "Close");

    /// <inheritdoc />
    protected override void OnYes()
    {
        if (_lives is null || _bus is null || !_lives.TryReserveLive(Placement))
        {
            Refresh();
            return;
        }

        Navigation.Pop();
        _bus.Fire(new GameStartSignal(App.Storage.Records.LevelType.Standard));
    }

    /// <inheritdoc />
    protected override void OnNo() => Navigation.Pop();
}
