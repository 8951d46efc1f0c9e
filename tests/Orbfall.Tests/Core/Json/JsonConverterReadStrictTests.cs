/*
 * Covers polymorphic reading: a converter looks at an element's "key" and creates the registered
 * kind that owns it. The constructor fills the shared type cache, Read deserializes a Drawing
 * through a ShapeReader over that cache, and the log sink shows what was reported. Bad keys give
 * null plus a logged exception, whereas a JSON null ends the read. Tests that start from an object
 * already holding shapes call PopulateObject themselves, since Read begins with a new Drawing.
 */
using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Engine.Platform;

namespace Orbfall.Tests.Core.Json;

public sealed class JsonConverterReadStrictTests
{
    /// <summary>
    /// xUnit builds a new test class instance for each case, so the sink starts empty and the cache
    /// holds just what the constructor registers.
    /// </summary>
    private readonly LoggedEngine _engine = new();
    private readonly JsonConverterTypeCache _cache = new();

    public interface IShape : IJsonConvertable
    {
    }

    public sealed class Circle : IShape
    {
        public string Key => "circle";

        public float Radius { get; set; }
    }

    public sealed class Square : IShape
    {
        public string Key => "square";

        public float Side { get; set; }
    }

    /// <summary>
    /// Claims the same key as Circle, to set up a duplicate registration.
    /// </summary>
    public sealed class OtherCircle : IShape
    {
        public string Key => "circle";
    }

    /// <summary>
    /// Its key is text made of a digit, so a JSON number 7 can be matched against it.
    /// </summary>
    public sealed class NumberedShape : IShape
    {
        public string Key => "7";
    }

    public sealed class ShapeReader : JsonConverterReadStrict<IShape>
    {
        /// <summary>
        /// Returned as is from GetTypes; null or an empty map makes the reader use the cache's
        /// kinds.
        /// </summary>
        private readonly Dictionary<string, Type>? _own;

        public ShapeReader(JsonConverterTypeCache cache, IDevLog log, Dictionary<string, Type>? own = null)
            : base(cache, log) => _own = own;

        public override Dictionary<string, Type>? GetTypes() => _own;
    }

    public sealed class Drawing
    {
        public List<IShape?> Shapes { get; set; } = new();

        public Circle? Sun { get; set; }

        /// <summary>
        /// Starts out non-null so that even a plain deserialize meets an existing value on this
        /// member.
        /// </summary>
        public IShape? Main { get; set; } = new Circle { Radius = 1f };
    }

    public JsonConverterReadStrictTests()
    {
        // Order matters: Circle comes before OtherCircle, and for their common key "circle" the
        // earlier registration wins.
        _cache.Register<IShape, Circle>().Register<IShape, Square>().Register<IShape, OtherCircle>().Register<IShape, NumberedShape>();
    }

    private Drawing Read(string json, Dictionary<string, Type>? own = null)
        => JsonConvert.DeserializeObject<Drawing>(json, new ShapeReader(_cache, new DevLog(_engine.Log), own))!;

    [Fact]
    public void Each_element_becomes_the_kind_registered_for_its_key_with_its_own_members()
    {
        // The square's key comes after Side, so the reader cannot rely on the key being the first
        // property. The last element's key is a number and is matched as the text "7".
        var drawing = Read("{\"Shapes\":[{\"key\":\"circle\",\"Radius\":2},{\"Side\":3,\"key\":\"square\"},{\"key\":7}]}");

        Assert.Equal(2f, Assert.IsType<Circle>(drawing.Shapes[0]).Radius);
        Assert.Equal(3f, Assert.IsType<Square>(drawing.Shapes[1]).Side);
        Assert.IsType<NumberedShape>(drawing.Shapes[2]);
        Assert.Empty(_engine.Sink.Entries);
    }

    /// <summary>
    /// The cases are a missing key, an unknown key, a key differing in case, and the name of a real
    /// .NET type. The last is looked up like other keys and is not resolved as a type name.
    /// </summary>
    [Theory]
    [InlineData("{\"Radius\":2}", "Element should have 'key' field")]
    [InlineData("{\"key\":\"triangle\"}", "Element with type 'triangle' not found")]
    [InlineData("{\"key\":\"Circle\"}", "Element with type 'Circle' not found")]
    [InlineData("{\"key\":\"System.IO.FileInfo, System.IO.FileSystem\"}", "Element with type 'System.IO.FileInfo, System.IO.FileSystem' not found")]
    public void A_broken_element_reads_as_null_in_place_and_logs_why(string element, string message)
    {
        var drawing = Read("{\"Shapes\":[{\"key\":\"square\"}," + element + ",{\"key\":\"circle\"}]}");

        // The broken element keeps its slot as null, so the circle after it stays at index 2 and
        // the rest of the list is still read.
        Assert.Equal(3, drawing.Shapes.Count);
        Assert.IsType<Square>(drawing.Shapes[0]);
        Assert.Null(drawing.Shapes[1]);
        Assert.IsType<Circle>(drawing.Shapes[2]);
        Assert.Equal(message, Assert.Single(_engine.Messages(LogLevel.Exception)));
    }

    [Fact]
    public void A_key_owned_by_two_kinds_always_yields_the_first_registered()
    {
        var drawing = Read("{\"Shapes\":[{\"key\":\"circle\"}]}");

        Assert.IsType<Circle>(Assert.Single(drawing.Shapes));
    }

    [Fact]
    public void A_member_declared_as_a_concrete_kind_is_read_without_a_key()
    {
        // The declared type already settles the kind, so the missing key is not an error here,
        // though the same object under an IShape member would log one.
        var drawing = Read("{\"Sun\":{\"Radius\":9}}");

        Assert.Equal(9f, drawing.Sun!.Radius);
        Assert.Empty(_engine.Sink.Entries);
    }

    [Theory]
    [InlineData("{\"key\":\"square\",\"Side\":4}", typeof(Square), "")]
    [InlineData("{\"key\":\"circle\",\"Radius\":5}", typeof(Circle), "")]
    [InlineData("{\"key\":\"triangle\"}", null, "Element with type 'triangle' not found")]
    [InlineData("{\"Radius\":5}", null, "Element should have 'key' field")]
    public void A_member_that_already_holds_a_kind_gets_a_new_instance_or_null_from_its_key(string main, Type? expected, string message)
    {
        var held = new Circle { Radius = 1f };
        var drawing = new Drawing { Main = held };
        var reader = new ShapeReader(_cache, new DevLog(_engine.Log));

        // The same JSON takes two routes: onto a Drawing holding a known circle, and into a new
        // Drawing whose initializer has already set Main.
        JsonConvert.PopulateObject("{\"Main\":" + main + "}", drawing, new JsonSerializerSettings { Converters = { reader } });
        var fresh = JsonConvert.DeserializeObject<Drawing>("{\"Main\":" + main + "}", reader)!;

        foreach (var read in new[] { drawing.Main, fresh.Main })
        {
            Assert.NotSame(held, read);
            // For the failing cases expected is null, and the null-conditional call yields null
            // only when the member itself was replaced by null.
            Assert.Equal(expected, read?.GetType());
        }

        // Even when the JSON names a circle too, the held one keeps 1 and the new one gets 5, so
        // values do not leak into the old instance.
        Assert.Equal(1f, held.Radius);
        if (expected == typeof(Circle))
        {
            Assert.Equal(5f, ((Circle)drawing.Main!).Radius);
        }

        // Each case is read twice, so a failing one logs its message twice.
        Assert.Equal(message.Length == 0 ? Array.Empty<string>() : new[] { message, message }, _engine.Messages(LogLevel.Exception));
    }

    [Fact]
    public void A_concrete_member_that_already_holds_a_value_is_populated_in_place_without_a_key()
    {
        var sun = new Circle { Radius = 1f };
        var drawing = new Drawing { Sun = sun };

        JsonConvert.PopulateObject("{\"Sun\":{\"Radius\":9}}", drawing, new JsonSerializerSettings { Converters = { new ShapeReader(_cache, new DevLog(_engine.Log)) } });

        // In contrast to an interface member, a concrete member keeps its instance, and Radius
        // goes from 1 to 9 on the object already held.
        Assert.Same(sun, drawing.Sun);
        Assert.Equal(9f, sun.Radius);
        Assert.Empty(_engine.Sink.Entries);
    }

    [Fact]
    public void A_json_null_element_ends_the_whole_read_naming_the_family()
    {
        // A null token is stricter than a bad key: the valid circle before it is lost too, because
        // the exception leaves the whole read.
        var failure = Assert.Throws<JsonSerializationException>(() => Read("{\"Shapes\":[{\"key\":\"circle\"},null]}"));

        Assert.Equal($"Cannot convert null value to {typeof(IShape).FullName}.", failure.Message);
    }

    [Fact]
    public void A_reader_with_an_empty_own_map_falls_back_to_the_registered_kinds()
    {
        var drawing = Read("{\"Shapes\":[{\"key\":\"square\"}]}", new Dictionary<string, Type>());

        Assert.IsType<Square>(Assert.Single(drawing.Shapes));
    }

    [Fact]
    public void A_reader_with_its_own_map_can_add_a_key_for_a_registered_kind()
    {
        // The map is copied before "box" is added, because the cache hands out its own cached
        // dictionary and a direct write would change it for other readers.
        var own = new Dictionary<string, Type>(_cache.GetTypes<IShape>()) { ["box"] = typeof(Square) };

        var drawing = Read("{\"Shapes\":[{\"key\":\"box\",\"Side\":1}]}", own);

        Assert.Equal(1f, Assert.IsType<Square>(Assert.Single(drawing.Shapes)).Side);
    }

    [Fact]
    public void Writing_through_a_reader_is_refused()
    {
        var reader = new ShapeReader(_cache, new DevLog(_engine.Log));

        // The null arguments show that the refusal happens before the writer or serializer is
        // touched.
        var failure = Assert.Throws<NotSupportedException>(() => reader.WriteJson(null!, null, null!));

        Assert.False(reader.CanWrite);
        Assert.Equal("JsonConverterRead should only be used while deserializing.", failure.Message);
    }
}
