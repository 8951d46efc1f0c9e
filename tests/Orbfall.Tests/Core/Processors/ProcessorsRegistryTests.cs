/*
 * Checks the registry's counting: each type has one entry holding the latest instance and the
 * number of registrations still open. Register raises the count, Unregister lowers it, and the
 * entry goes when it reaches zero.
 */
using Orbfall.Core.Processors;

namespace Orbfall.Tests.Core.Processors;

public sealed class ProcessorsRegistryTests
{
    private sealed class RecordA
    {
    }

    [Fact]
    public void The_latest_instance_answers_and_the_entry_lives_until_unregistered_as_often_as_registered()
    {
        var registry = new ProcessorsRegistry<string>();

        registry.Register(typeof(RecordA), "p1");
        registry.Register(typeof(RecordA), "p2");
        Assert.Equal(("p2", 2), registry.Items[typeof(RecordA)]);

        // Unregistering lowers the count from 2 to 1 but does not bring p1 back, since only the
        // latest instance is kept.
        registry.Unregister(typeof(RecordA));
        Assert.Equal(("p2", 1), registry.Items[typeof(RecordA)]);

        registry.Unregister(typeof(RecordA));
        var failure = Assert.Throws<ArgumentException>(() => registry.Get(typeof(RecordA)));
        Assert.Equal($"Processor for type '{typeof(RecordA).FullName}' not found", failure.Message);
        Assert.Empty(registry.Items);
    }

    [Fact]
    public void Unregistering_a_type_never_registered_changes_nothing()
    {
        var registry = new ProcessorsRegistry<string>();
        registry.Register(typeof(int), "ints");

        // The int entry is there to show that a miss leaves other entries and their counts alone.
        registry.Unregister(typeof(RecordA));

        Assert.Equal(("ints", 1), Assert.Single(registry.Items).Value);
    }
}
