/*
 * Reads JSON configuration assets through the catalogue into plain classes. The key "board" leads
 * to config/board.json, and the load runs in the next frame. A wrong value or broken JSON fails
 * the handle with an error naming file and field, while an unknown field just logs a warning.
 */
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Tests.Content;

public sealed class ConfigAssetLoaderTests : IDisposable
{
    private readonly TempContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_configuration_asset_is_read_from_its_file_into_its_class()
    {
        _content.Write("config/board.json", """{ "Columns": 7, "Name": "wide", "Weights": [1.5, 2] }""");

        var handle = _content.Catalog.LoadAsync<BoardConfig>("board");
        _content.Host.RunFrames(1);

        Assert.Equal(7, handle.Result!.Columns);
        Assert.Equal("wide", handle.Result.Name);
        Assert.Equal(new[] { 1.5f, 2f }, handle.Result.Weights);
    }

    /// <summary>
    /// The field is given as a path with a zero-based index, so "heavy" in [1, "heavy"] is
    /// Weights[1]. In the cut-off file the error names Columns, the last field read before the text
    /// ends.
    /// </summary>
    [Theory]
    [InlineData("""{ "Columns": "seven" }""", "Columns")]
    [InlineData("""{ "Name": "x", "Weights": [1, "heavy"] }""", "Weights[1]")]
    [InlineData("""{ "Columns": 3, """, "Columns")]
    public void A_broken_configuration_file_fails_naming_the_file_and_the_field(string json, string field)
    {
        _content.Write("config/board.json", json);

        var handle = _content.Catalog.LoadAsync<BoardConfig>("board");
        _content.Host.RunFrames(1);

        var error = Assert.IsType<AssetLoadException>(handle.Error);
        Assert.Contains("board.json", error.Message);
        Assert.Contains($"'{field}'", error.Message);
    }

    [Fact]
    public void An_unknown_field_is_a_warning_and_the_rest_of_the_file_still_loads()
    {
        // The misspelt name must not be taken for the real one: its 9 is dropped and 6 is used.
        _content.Write("config/board.json", """{ "Colums": 9, "Columns": 6 }""");

        var handle = _content.Catalog.LoadAsync<BoardConfig>("board");
        _content.Host.RunFrames(1);

        Assert.Equal(6, handle.Result!.Columns);
        Assert.Contains(_content.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Colums") && e.Message.Contains("board.json"));
    }

    public sealed class BoardConfig
    {
        public int Columns { get; set; }

        public string Name { get; set; } = string.Empty;

        public float[] Weights { get; set; } = Array.Empty<float>();
    }
}
