/*
 * Exercises two converter base classes through minimal subclasses, one turning strings into notes
 * and one turning notes into strings. The first test sends a JSON null through the serializer to a
 * reader that opts in to nulls. The second writes an array, then calls the read side directly to
 * see it refuse.
 */
using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Core.Json.Converters;

namespace Orbfall.Tests.Core.Json;

public sealed class CoreConverterBasesTests
{
    public sealed class Note
    {
        public string Text { get; set; } = string.Empty;
    }

    public sealed class NoteReader : JsonConverterReadStrict<Note>
    {
        public bool SawNull { get; private set; }

        /// <summary>
        /// Opts in to null tokens, so the typed read below must handle JsonToken.Null itself.
        /// </summary>
        protected override bool ReadsNullToken => true;

        public override Note? ReadJson(JsonReader reader, Type objectType, Note? existingValue, bool hasExistingValue, JsonSerializer serializer)
        {
            // One reader instance serves the whole list, so the flag is accumulated and a later
            // non-null element cannot clear it.
            SawNull |= reader.TokenType == JsonToken.Null;
            return reader.TokenType == JsonToken.Null ? new Note { Text = "empty" } : new Note { Text = (string)reader.Value! };
        }
    }

    public sealed class NoteWriter : JsonConverterWrite<Note>
    {
        public override void WriteJson(JsonWriter writer, Note value, JsonSerializer serializer) => writer.WriteValue(value.Text);
    }

    [Fact]
    public void A_json_null_reaches_the_typed_read_of_a_reader_that_takes_nulls()
    {
        var reader = new NoteReader();

        var notes = JsonConvert.DeserializeObject<List<Note>>("[\"a\",null]", reader)!;

        Assert.True(reader.SawNull);
        Assert.Equal(new[] { "a", "empty" }, notes.Select(n => n.Text));
    }

    [Fact]
    public void The_write_only_base_writes_and_refuses_to_read()
    {
        var writer = new NoteWriter();

        var json = JsonConvert.SerializeObject(new[] { new Note { Text = "hi" } }, writer);
        // Passing null for the reader and serializer shows that the refusal comes before either is
        // used.
        var failure = Assert.Throws<NotSupportedException>(() => writer.ReadJson(null!, typeof(Note), null, null!));

        Assert.Equal("[\"hi\"]", json);
        Assert.Equal("JsonConverterWrite should only be used while serializing.", failure.Message);
    }
}
