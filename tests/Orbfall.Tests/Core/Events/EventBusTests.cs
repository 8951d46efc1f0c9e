/*
 * Tests the event bus: the order of calls, changes made while a publish is running, failing
 * callbacks and removal by token. Callbacks made by Record append a name to the shared list
 * _calls, so an assertion on that list checks both who was called and in what order. Subscriptions
 * are stored per event type with an owner token, often the test instance itself, and may carry an
 * order and an extra token. Tests about changes during a publish clear the list between publishes
 * to look at the later one alone.
 */
using Orbfall.Core.Events;

namespace Orbfall.Tests.Core.Events;

public sealed class EventBusTests
{
    private sealed class Shown
    {
    }

    private sealed class Hidden
    {
    }

    private readonly List<string> _calls = new();

    private Action<object?> Record(string name) => _ => _calls.Add(name);

    [Fact]
    public void Publishing_without_subscriptions_is_quiet_by_default_and_raises_when_configured()
    {
        new EventBus().Publish<Shown>();

        var failure = Assert.Throws<InvalidOperationException>(() => new EventBus(new EventBusConfiguration(true)).Publish<Shown>());

        Assert.Equal($"Dont find Subscription. Event Type : {typeof(Shown).FullName}", failure.Message);
    }

    [Fact]
    public void Subscriptions_are_called_by_order_with_ties_in_arrival_order_and_the_default_last()
    {
        var bus = new EventBus();
        // Subscribed first but called last, because a subscription without an order comes after
        // those with one.
        bus.Subscribe<Shown>(Record("default"), this);
        bus.Subscribe<Shown>(Record("5a"), this, 5);
        bus.Subscribe<Shown>(Record("1"), this, 1);
        bus.Subscribe<Shown>(Record("5b"), this, 5);

        bus.Publish<Shown>();

        Assert.Equal(new[] { "1", "5a", "5b", "default" }, _calls);
    }

    [Fact]
    public void A_subscription_added_during_a_publish_is_called_from_the_next_one_on()
    {
        var bus = new EventBus();
        // Order 0 places the late subscription ahead of this one, which has the default order. It
        // is therefore missing from the first publish and comes first in the second.
        bus.Subscribe<Shown>(_ => { _calls.Add("adder"); bus.Subscribe<Shown>(Record("added"), "late", 0); }, this);

        bus.Publish<Shown>();
        Assert.Equal(new[] { "adder" }, _calls);

        _calls.Clear();
        bus.Publish<Shown>();
        Assert.Equal(new[] { "added", "adder" }, _calls);
    }

    [Fact]
    public void A_subscription_removed_during_a_publish_is_still_called_in_it_and_gone_after()
    {
        var bus = new EventBus();
        // Order 1 runs before the victim's order 2, so the removal is requested while the victim
        // is still waiting for its turn.
        bus.Subscribe<Shown>(_ => { _calls.Add("remover"); bus.Unsubscribe<Shown>("victim"); }, this, 1);
        bus.Subscribe<Shown>(Record("victim"), "victim", 2);

        bus.Publish<Shown>();
        _calls.Clear();
        bus.Publish<Shown>();

        Assert.Equal(new[] { "remover" }, _calls);
    }

    [Fact]
    public void Changes_made_during_a_nested_publish_land_on_their_own_type_after_the_outer_publish()
    {
        var bus = new EventBus();
        bus.Subscribe<Hidden>(Record("hidden"), this);
        bus.Subscribe<Shown>(
            _ =>
            {
                bus.Subscribe<Shown>(Record("shown-late"), "late");
                // The inner publish ends while the outer one is still running, with a Shown change
                // already pending. That change must not be applied to Hidden.
                bus.Publish<Hidden>();
                bus.Unsubscribe<Shown>(this);
            },
            this);

        bus.Publish<Shown>();
        _calls.Clear();
        bus.Publish<Shown>();
        bus.Publish<Hidden>();

        // The owner was removed from Shown only. Its Hidden subscription uses the same token and
        // still answers.
        Assert.Equal(new[] { "shown-late", "hidden" }, _calls);
    }

    [Fact]
    public void A_failing_callback_stops_that_publish_but_not_the_bus()
    {
        var bus = new EventBus();
        // Requests a change and then throws, to show that the pending addition survives the
        // failure and is in force at the next publish.
        bus.Subscribe<Shown>(_ => { bus.Subscribe<Shown>(Record("added"), "late"); throw new InvalidOperationException("boom"); }, this, 1);
        bus.Subscribe<Shown>(Record("after"), "after", 2);

        Assert.Throws<InvalidOperationException>(() => bus.Publish<Shown>());
        Assert.Empty(_calls);

        bus.Unsubscribe<Shown>(this);
        bus.Publish<Shown>();
        // The failing callback is gone; "after" has order 2, and "added" has the default order and
        // so follows it.
        Assert.Equal(new[] { "after", "added" }, _calls);
    }

    [Fact]
    public void Unsubscribing_with_an_extra_token_removes_only_the_matching_subscription()
    {
        var bus = new EventBus();
        bus.Subscribe<Shown>(Record("a"), this, extraToken: "a");
        bus.Subscribe<Shown>(Record("b"), this, extraToken: "b");

        bus.Unsubscribe<Shown>(this, "a");
        bus.Publish<Shown>();
        // Without an extra token the owner's remaining subscription goes too, so the second
        // publish adds nothing and "b" appears once.
        bus.Unsubscribe<Shown>(this);
        bus.Publish<Shown>();

        Assert.Equal(new[] { "b" }, _calls);
    }
}
