using Orbfall.Meta.TreasureDig;
using Orbfall.Screens.Level.Counters;

namespace Orbfall.App.Installers;

/// <summary>The move counter's question to the game events (is a first-try-only event running?), answered by the game events controller.</summary>
public sealed class GameEventFirstTry : IFirstTryEvent
{
    private readonly GameEventsController _controller;

    /// <summary>Creates the answer over the controller.</summary>
    public GameEventFirstTry(GameEventsController controller) => _controller = controller;

    /// <inheritdoc />
    public bool IsFirstTryRewardingEventRunning => _controller.IsFirstTryRewardingEventRunning;
}
