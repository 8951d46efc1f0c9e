/*
 * Checks a type reference stored as assembly and class name, which resolves only through a
 * registry of known types. Resolve also affects ToString, which gives the short type name after
 * success and a placeholder otherwise.
 */
using Newtonsoft.Json;
using Orbfall.Core.Json;

namespace Orbfall.Tests.Core.Json;

public sealed class SerializedTypeTests
{
    /// <summary>
    /// System.IO.File is a real, loadable type, yet it resolves to null because it was not added to
    /// the registry. The other cases lack an assembly, lack a class name, or name a missing type.
    /// </summary>
    [Theory]
    [InlineData(null, "Orbfall.Tests.Core.Json.SerializedTypeTests")]
    [InlineData("Orbfall.Tests", "")]
    [InlineData("System.Private.CoreLib", "System.IO.File")]
    [InlineData("Orbfall.Tests", "Orbfall.Tests.Core.Json.NoSuchType")]
    public void A_reference_that_is_empty_or_not_a_known_type_gives_null_and_none(string? assembly, string className)
    {
        var known = new KnownTypeRegistry().Add<SerializedTypeTests>();
        var reference = new SerializedType(assembly, className);

        Assert.Null(reference.Resolve(known));
        Assert.Equal("<none>", reference.ToString());
    }

    [Fact]
    public void A_stored_reference_resolves_to_a_known_type_and_names_it_briefly()
    {
        var known = new KnownTypeRegistry().Add<SerializedTypeTests>();
        var json = JsonConvert.SerializeObject(SerializedType.Of(typeof(SerializedTypeTests)));

        // Resolving the deserialized copy proves that the stored names alone are enough, with no
        // Type object carried over.
        var reference = JsonConvert.DeserializeObject<SerializedType>(json)!;

        Assert.Contains("\"_className\":\"Orbfall.Tests.Core.Json.SerializedTypeTests\"", json);
        Assert.Equal(typeof(SerializedTypeTests), reference.Resolve(known));
        Assert.Equal(nameof(SerializedTypeTests), reference.ToString());
    }

    [Fact]
    public void An_unresolved_reference_is_asked_again_once_the_type_becomes_known()
    {
        var known = new KnownTypeRegistry();
        var reference = SerializedType.Of(typeof(SerializedTypeTests));

        // This failed lookup must not be remembered, or the same reference would still give null
        // after the type is added.
        Assert.Null(reference.Resolve(known));
        known.Add<SerializedTypeTests>();

        Assert.Equal(typeof(SerializedTypeTests), reference.Resolve(known));
    }
}
