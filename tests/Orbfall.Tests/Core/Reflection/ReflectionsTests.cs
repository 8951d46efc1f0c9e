/*
 * Checks copying fields between two objects of different types and reading one field by name. Both
 * work on public fields: MapValues pairs source and destination fields by name, while GetValue
 * looks up a single name and converts the result. The nested fixture types each set up a name
 * clash, a visibility difference or a type mismatch that the tests then rely on.
 */
using Orbfall.Core.Reflection;

namespace Orbfall.Tests.Core.Reflection;

public sealed class ReflectionsTests
{
#pragma warning disable IDE1006 // the fixtures' member names are what the lookups by name are tested on
    public class Source
    {
        public static int Shared = 11;

        public int a = 1;

        public string b = "x";

        public string d = "public";

        /// <summary>
        /// Destination has a public int of this name, so a copy that took in internal fields would
        /// try to put a string into an int.
        /// </summary>
        internal string c = "internal";

        public string Property { get; set; } = "source property";
    }

    public sealed class Destination
    {
        public readonly string Fixed = "fixed";

        public string b = "old";

        public int c = 7;

        public string Property { get; set; } = "dest property";

        /// <summary>
        /// The source has a public field of the same name; the private side must keep this one out
        /// of the copy, which PrivateD lets the test see.
        /// </summary>
        private string d = "private";

        public string PrivateD => d;
    }

    public class Hider
    {
        public int a = 1;
    }

    /// <summary>
    /// Reflection finds two public fields called a on this type, its own and the inherited one,
    /// which makes the name ambiguous.
    /// </summary>
    public sealed class Hiding : Hider
    {
        public new int a = 2;
    }

    public sealed class WrongType
    {
        public int b;
    }

#pragma warning restore IDE1006

    [Fact]
    public void Same_named_public_fields_are_copied_and_everything_else_is_left_alone()
    {
        var destination = new Destination();

        Reflections.MapValues(new Source(), destination);

        Assert.Equal("x", destination.b);
        Assert.Equal(7, destination.c);
        Assert.Equal("private", destination.PrivateD);
        Assert.Equal("dest property", destination.Property);
        Assert.Equal("fixed", destination.Fixed);
    }

    [Fact]
    public void A_null_side_changes_nothing()
    {
        var destination = new Destination();

        Reflections.MapValues<Source?, Destination>(null, destination);
        Reflections.MapValues<Source, Destination?>(new Source(), null);

        Assert.Equal("old", destination.b);
    }

    [Fact]
    public void A_source_with_a_hidden_field_is_refused_before_anything_is_written()
    {
        // Starting from 0 makes a partial write visible, since the source fields hold 1 and 2.
        var destination = new Hider { a = 0 };

        Assert.Throws<ArgumentException>(() => Reflections.MapValues(new Hiding(), destination));

        Assert.Equal(0, destination.a);
    }

    [Fact]
    public void A_value_the_destination_field_cannot_take_raises()
    {
        // Both types have a public b, but a string cannot be assigned to an int; the mismatch
        // raises instead of being skipped.
        Assert.Throws<ArgumentException>(() => Reflections.MapValues(new Source(), new WrongType()));
    }

    [Fact]
    public void GetValue_reads_public_fields_converting_them_and_static_ones_whatever_the_instance()
    {
        // The field is an int holding 1; asking for long proves the value is converted, as
        // unboxing an int directly to long would throw.
        Assert.Equal(1L, Reflections.GetValue<long, Source>("a", new Source()));
        // A static field needs no instance, so null is accepted here.
        Assert.Equal(11, Reflections.GetValue<int, Source>("Shared", null!));
    }

    [Theory]
    [InlineData("c")]
    [InlineData("Property")]
    [InlineData("missing")]
    public void GetValue_refuses_non_public_fields_properties_and_unknown_names(string name)
    {
        Assert.Throws<MissingFieldException>(() => Reflections.GetValue<object, Source>(name, new Source()));
    }
}
