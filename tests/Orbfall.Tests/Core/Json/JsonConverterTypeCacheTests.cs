using Orbfall.Core.Json;

namespace Orbfall.Tests.Core.Json;

public sealed class JsonConverterTypeCacheTests
{
    public interface IFamily : IJsonConvertable
    {
    }

    public abstract class AbstractKind : IFamily
    {
        public string Key => "abstract";
    }

    public sealed class Kind : IFamily
    {
        public string Key => "kind";
    }

    [Fact]
    public void Only_concrete_kinds_of_the_family_can_be_registered()
    {
        var cache = new JsonConverterTypeCache();

        Assert.Throws<ArgumentException>(() => cache.Register(typeof(IFamily), typeof(AbstractKind)));
        Assert.Throws<ArgumentException>(() => cache.Register(typeof(IFamily), typeof(string)));
    }

    [Fact]
    public void The_key_map_handed_out_is_the_live_entry_and_a_family_without_kinds_is_empty()
    {
        var cache = new JsonConverterTypeCache().Register<IFamily, Kind>();

        var map = cache.GetTypes<IFamily>();

        Assert.Same(map, cache.GetTypes<IFamily>());
        Assert.Same(map, cache.CachedTypes[typeof(IFamily)]);
        Assert.Equal(typeof(Kind), map["kind"]);
        Assert.Empty(cache.GetTypes<IDisposable>());
    }
}
