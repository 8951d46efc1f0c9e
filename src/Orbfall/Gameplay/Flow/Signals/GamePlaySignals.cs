using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Level.Neighbours;

namespace Orbfall.Gameplay.Flow.Signals;

/// <summary>Fires the level controller's results as the game signals on the game scene's bus.</summary>
public sealed class GamePlaySignals : IGamePlaySignals
{
    private readonly SignalBus _bus;

    /// <summary>Creates the bridge over the bus the game signals are declared on.</summary>
    public GamePlaySignals(SignalBus bus) => _bus = bus;

    /// <inheritdoc />
    public void FireReady() => _bus.Fire<GameReadySignal>();

    /// <inheritdoc />
    public void FireConfirmedWin() => _bus.Fire<GameConfirmedWinSignal>();

    /// <inheritdoc />
    public void FireWin() => _bus.Fire<GameWinSignal>();

    /// <inheritdoc />
    public void FireLose() => _bus.Fire<GameLoseSignal>();
}
