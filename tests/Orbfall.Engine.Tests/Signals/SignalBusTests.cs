/*
 * Checks the contract of the signal bus: a signal type has to be declared before it is fired or
 * subscribed to, handlers run in subscription order, and a firing survives changes to the
 * subscriptions made by its own handlers. Most tests declare a signal on a lone bus, subscribe
 * handlers that append to a list, fire and compare the list. The last one links two buses through
 * a container and its sub-container.
 */
using Orbfall.Engine.Injection;
using Orbfall.Engine.Signals;

namespace Orbfall.Engine.Tests.Signals;

public sealed class SignalBusTests
{
    [Fact]
    public void Handlers_run_in_subscription_order_and_one_unsubscribing_while_firing_does_not_break_the_walk()
    {
        var bus = new SignalBus();
        bus.DeclareSignal<ScoreSignal>();
        var heard = new List<string>();
        Action<ScoreSignal>? once = null;
        // The lambda refers to its own variable to unsubscribe itself, which is why that variable
        // is declared as null first and assigned here.
        once = s =>
        {
            heard.Add("once:" + s.Points);
            bus.Unsubscribe(once!);
        };
        bus.Subscribe<ScoreSignal>(s => heard.Add("first:" + s.Points));
        bus.Subscribe(once);
        bus.Subscribe<ScoreSignal>(() => heard.Add("last"));

        bus.Fire(new ScoreSignal(5));
        bus.Fire(new ScoreSignal(7));

        // In the first firing "last" still runs although the handler before it has just left the
        // list; in the second, "once" is gone.
        Assert.Equal(new[] { "first:5", "once:5", "last", "first:7", "last" }, heard);
    }

    [Fact]
    public void A_handler_unsubscribing_a_later_one_while_firing_stops_it_at_once()
    {
        var bus = new SignalBus();
        bus.DeclareSignal<ScoreSignal>();
        var heard = new List<string>();
        Action later = () => heard.Add("later");
        // Subscribed first, so it runs first and removes the other while the same firing is still
        // under way. The bus must check that a handler is still subscribed when its turn comes,
        // not just when firing starts.
        bus.Subscribe<ScoreSignal>(() => bus.Unsubscribe<ScoreSignal>(later));
        bus.Subscribe<ScoreSignal>(later);

        bus.Fire(new ScoreSignal(1));

        Assert.Empty(heard);
    }

    [Theory]
    [InlineData("fire")]
    [InlineData("subscribe")]
    public void An_undeclared_signal_throws_naming_it(string action)
    {
        var bus = new SignalBus();

        var failure = Assert.Throws<SignalException>(() =>
        {
            if (action == "fire")
            {
                bus.Fire(new ScoreSignal(1));
            }
            else
            {
                bus.Subscribe<ScoreSignal>(() => { });
            }
        });

        Assert.Contains(nameof(ScoreSignal), failure.Message);
    }

    [Fact]
    public void A_declared_signal_with_no_subscribers_fires_silently_with_a_default_value()
    {
        var bus = new SignalBus();
        bus.DeclareSignal<FocusSignal>(optionalSubscribers: true);
        bus.DeclareSignal<LevelSignal>(optionalSubscribers: true);
        // Firing without an argument sends the default value of the struct, which is why the level
        // heard below is 0.
        bus.Fire<FocusSignal>();
        bus.Fire<LevelSignal>();

        var heard = new List<string>();
        bus.Subscribe<FocusSignal>(_ => heard.Add("focus"));
        bus.Subscribe<LevelSignal>(s => heard.Add($"level {s.Level}"));
        bus.Fire<FocusSignal>();
        bus.Fire<LevelSignal>();
        bus.Fire(new LevelSignal(4));

        Assert.Equal(new[] { "focus", "level 0", "level 4" }, heard);
    }

    [Fact]
    public void A_child_bus_fires_and_hears_a_signal_its_parent_declared()
    {
        var project = new DiContainer();
        project.DeclareSignal<ScoreSignal>();
        var scene = project.CreateSubContainer();
        // The scene gets a bus of its own, on which the signal is not declared again; it has to
        // find the declaration through the parent container.
        var sceneBus = SignalBusInstaller.Install(scene);
        var heard = new List<int>();
        project.Resolve<SignalBus>().Subscribe<ScoreSignal>(s => heard.Add(s.Points));
        sceneBus.Subscribe<ScoreSignal>(s => heard.Add(-s.Points));

        sceneBus.Fire(new ScoreSignal(3));

        // The negative number marks the scene's handler. Firing on the child bus reaches the
        // handlers of both buses, here in subscription order.
        Assert.Equal(new[] { 3, -3 }, heard);
        Assert.NotSame(sceneBus, project.Resolve<SignalBus>());
        Assert.Throws<SignalException>(() => project.DeclareSignal<ScoreSignal>());
    }

    private sealed record ScoreSignal(int Points);

    private readonly struct FocusSignal
    {
    }

    private readonly record struct LevelSignal(int Level);
}
