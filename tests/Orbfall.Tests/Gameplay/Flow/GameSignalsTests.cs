/*
 * Installs the game signals in a container and checks, on the bus it resolves, that firing needs
 * no subscriber and that handlers run in the order they subscribed.
 */
using Orbfall.Engine.Injection;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow.Signals;

namespace Orbfall.Tests.Gameplay.Flow;

public sealed class GameSignalsTests
{
    [Fact]
    public void Game_signals_fire_with_no_subscriber_and_reach_subscribers_in_subscription_order()
    {
        var container = new DiContainer();
        new GameSignalsInstaller().InstallBindings(container);
        var bus = container.Resolve<SignalBus>();
        var heard = new List<string>();

        // No subscription exists yet, so a signal that demanded a subscriber would fail at these
        // two calls.
        bus.Fire(new GameReadySignal());
        bus.Fire(new GameStartSignal(Orbfall.Services.Storage.Records.LevelType.Standard));
        bus.Subscribe<GameWinSignal>(() => heard.Add("master"));
        bus.Subscribe<GameWinSignal>(() => heard.Add("conditions"));
        bus.Subscribe<GameContinueSignal>(s => heard.Add($"continue {s.HomeScreenData.LevelCompleted}"));
        bus.Fire(new GameWinSignal());
        bus.Fire(new GameContinueSignal(new HomeScreenData(true)));

        Assert.Equal(new[] { "master", "conditions", "continue True" }, heard);
    }
}
