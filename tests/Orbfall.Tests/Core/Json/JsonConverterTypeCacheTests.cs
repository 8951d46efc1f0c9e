/*
 * Tests a cache that maps each family interface to its concrete kinds by key. Register adds a kind
 * to a family and GetTypes hands out the family's map. The rule under test is that a handed-out
 * map stays as it was: a later registration shows up in the next map, while repeated lookups in
 * between return the same instance. One test stresses this from several threads, and the others
 * check it in order on one thread.
 */
using Orbfall.Core.Json;

namespace Orbfall.Tests.Core.Json;

public sealed class JsonConverterTypeCacheTests
{
    public interface IFamily : IJsonConvertable
    {
    }

    /// <summary>
    /// Has a key and belongs to the family, yet cannot be instantiated, so registration must reject
    /// it.
    /// </summary>
    public abstract class AbstractKind : IFamily
    {
        public string Key => "abstract";
    }

    public sealed class Kind : IFamily
    {
        public string Key => "kind";
    }

    public interface IOtherFamily : IJsonConvertable
    {
    }

    public sealed class Red : IFamily, IOtherFamily
    {
        public string Key => "red";
    }

    public sealed class Green : IFamily, IOtherFamily
    {
        public string Key => "green";
    }

    public sealed class Blue : IFamily, IOtherFamily
    {
        public string Key => "blue";
    }

    public sealed class Amber : IFamily, IOtherFamily
    {
        public string Key => "amber";
    }

    [Fact]
    public void Kinds_registered_and_looked_up_from_several_threads_at_once_all_arrive_and_a_map_handed_out_never_changes()
    {
        var kinds = new[] { typeof(Kind), typeof(Red), typeof(Green), typeof(Blue), typeof(Amber) };
        var families = new[] { typeof(IFamily), typeof(IOtherFamily) };
        // A race may not show in one run, so the whole scenario is repeated with a fresh cache
        // each round.
        for (var round = 0; round < 50; round++)
        {
            var cache = new JsonConverterTypeCache();
            var handedOut = new System.Collections.Concurrent.ConcurrentBag<(Dictionary<string, Type> Map, int Count)>();
            // The count must equal the number of threads started below. With fewer threads than
            // participants, SignalAndWait would block for good and the joins would hang.
            using var start = new Barrier(8);
            var failures = new System.Collections.Concurrent.ConcurrentBag<Exception>();
            var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
            {
                try
                {
                    start.SignalAndWait();
                    for (var i = 0; i < kinds.Length; i++)
                    {
                        // Offsetting by the thread number varies the order: thread 0 begins with
                        // Kind and thread 3 with Blue. Thread 5 wraps round to the order of thread
                        // 0, so the same kind is also registered by two threads at once.
                        var kind = kinds[(i + t) % kinds.Length];
                        foreach (var family in families)
                        {
                            // Kind belongs only to IFamily, and registering it for IOtherFamily
                            // would throw.
                            if (family.IsAssignableFrom(kind))
                            {
                                cache.Register(family, kind);
                            }

                            var map = cache.GetTypes(family);
                            // The size is recorded at the moment of handing out, so a later
                            // in-place addition would show up as a difference at the end.
                            handedOut.Add((map, map.Count));
                            _ = map.TryGetValue("red", out _);
                        }
                    }
                }
                catch (Exception e)
                {
                    // An exception escaping a thread would bring down the test process, so it is
                    // collected and asserted after the joins.
                    failures.Add(e);
                }
            })).ToArray();
            foreach (var thread in threads)
            {
                thread.Start();
            }

            foreach (var thread in threads)
            {
                thread.Join();
            }

            Assert.Empty(failures);

            // Keys are sorted because their order in the map depends on which thread registered
            // first.
            Assert.Equal(new[] { "amber", "blue", "green", "kind", "red" }, cache.GetTypes<IFamily>().Keys.Order(StringComparer.Ordinal));
            Assert.Equal(new[] { "amber", "blue", "green", "red" }, cache.GetTypes<IOtherFamily>().Keys.Order(StringComparer.Ordinal));
            Assert.All(handedOut, h => Assert.Equal(h.Count, h.Map.Count));
        }
    }

    [Fact]
    public void A_kind_registered_after_the_map_was_built_joins_the_map_handed_out_next()
    {
        var cache = new JsonConverterTypeCache().Register<IFamily, Kind>();
        var before = cache.GetTypes<IFamily>();

        cache.Register<IFamily, Red>();

        // The earlier map still has one key after Red was added, so a registration leads to a new
        // map and does not extend the old one.
        Assert.Equal(new[] { "kind" }, before.Keys);
        Assert.Equal(new[] { "kind", "red" }, cache.GetTypes<IFamily>().Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Only_concrete_kinds_of_the_family_can_be_registered()
    {
        var cache = new JsonConverterTypeCache();

        Assert.Throws<ArgumentException>(() => cache.Register(typeof(IFamily), typeof(AbstractKind)));
        // A string is concrete but not of the family, the other reason for refusal.
        Assert.Throws<ArgumentException>(() => cache.Register(typeof(IFamily), typeof(string)));
    }

    [Fact]
    public void The_key_map_handed_out_is_the_live_entry_and_a_family_without_kinds_is_empty()
    {
        var cache = new JsonConverterTypeCache().Register<IFamily, Kind>();

        var map = cache.GetTypes<IFamily>();

        // The same instance comes back while nothing is registered, so callers must treat it as
        // read-only.
        Assert.Same(map, cache.GetTypes<IFamily>());
        Assert.Same(map, cache.CachedTypes[typeof(IFamily)]);
        Assert.Equal(typeof(Kind), map["kind"]);
        Assert.Empty(cache.GetTypes<IDisposable>());
    }
}
