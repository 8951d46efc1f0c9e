/*
 * Pins down how delimited text becomes rows of cells, how rows become a table keyed by the first
 * cell and how a delimiter is picked from the enum or a file extension. Most cases parse text held
 * in memory, and Show flattens a sheet into one string so that row and cell borders are compared
 * together. The file test alone reads from disk, through both the synchronous and the asynchronous
 * loader.
 */
using System.ComponentModel;
using Orbfall.Publisher.Extensions.Csv;

namespace Orbfall.Tests.Publisher;

public sealed class CsvParserTests
{
    /// <summary>
    /// An empty last cell shows as [a|], and a sheet without rows gives an empty string.
    /// </summary>
    private static string Show(List<List<string>> sheet) => string.Join(" / ", sheet.Select(row => "[" + string.Join("|", row) + "]"));

    /// <summary>
    /// A final line break adds no empty row, and a lone \r ends a row just as \n does. A doubled
    /// quote standing alone between delimiters gives a cell holding one quote character, not an
    /// empty cell. Spaces around a cell are kept.
    /// </summary>
    [Theory]
    [InlineData("a,b\nc,d", "[a|b] / [c|d]")]
    [InlineData("a,b\nc,d\n", "[a|b] / [c|d]")]
    [InlineData("a,b\r\nc,d\r", "[a|b] / [c|d]")]
    [InlineData("a,", "[a|]")]
    [InlineData("x,\"\",y", "[x|\"|y]")]
    [InlineData("\"a,b\",c", "[a,b|c]")]
    [InlineData("\"say \"\"hi\"\"\",z", "[say \"hi\"|z]")]
    [InlineData(" a , b ", "[ a | b ]")]
    [InlineData("", "")]
    public void Rows_and_cells_are_split_as_written(string text, string expected)
    {
        Assert.Equal(expected, Show(CsvParser.LoadFromString(text, Delimiter.Comma)));
    }

    [Fact]
    public void A_line_break_inside_quotes_stays_in_the_cell_as_crlf()
    {
        // The input break is a bare \n but the cell holds \r\n, so the source's own line ending
        // can't be recovered from a cell.
        var sheet = CsvParser.Parse("\"one\ntwo\",x", Delimiter.Comma);

        Assert.Equal("one\r\ntwo", sheet.Single()[0]);
    }

    [Fact]
    public void An_unclosed_quote_makes_the_rest_one_cell()
    {
        var sheet = CsvParser.Parse("a,\"b,c\nd", Delimiter.Comma);

        Assert.Equal(new[] { "a", "b,c\r\nd" }, sheet.Single());
    }

    [Fact]
    public void Tabs_split_a_tab_sheet()
    {
        Assert.Equal("[a|b,c]", Show(CsvParser.Parse("a\tb,c", Delimiter.Tab)));
    }

    [Fact]
    public void The_table_keys_rows_by_their_first_cell_and_a_repeat_overwrites()
    {
        // The bye row has four cells under three headers; the extra one is dropped, hence the
        // count of 3. The second hi row replaces the values of the first, yet hi stays ahead of
        // bye in the keys.
        var table = CsvParser.AsDictionary(CsvParser.Parse("code,en,ru\nhi,Hello,Privet\nbye,Bye,Poka,extra\nhi,Hi,Zdravstvuy", Delimiter.Comma));

        Assert.Equal(new[] { "hi", "bye" }, table.Keys);
        Assert.Equal("Hi", table["hi"]["en"]);
        Assert.Equal("hi", table["hi"]["code"]);
        Assert.Equal(3, table["bye"].Count);
    }

    [Theory]
    [InlineData("code,en,ru\nhi,Hello", "Row 2 has 2 cells; the header has 3.")]
    [InlineData("", "The sheet has no rows, so it has no header.")]
    public void A_short_row_or_an_empty_sheet_fails_the_whole_table(string text, string message)
    {
        // The row number in the message counts the header as row 1, so the first data row is row
        // 2.
        var error = Assert.Throws<InvalidDataException>(() => CsvParser.AsDictionary(CsvParser.Parse(text, Delimiter.Comma)));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Delimiters_are_refused_where_they_cannot_be_known()
    {
        // Assert.Throws matches the exact exception type, so Auto, a declared member without a
        // character, and 9, a number outside the enum, must fail differently.
        Assert.Equal("Delimiter estimation from string is not supported.", Assert.Throws<InvalidEnumArgumentException>(() => CsvParser.LoadFromString("a", Delimiter.Auto)).Message);
        Assert.Equal("Could not return char of Delimiter.Auto.", Assert.Throws<InvalidEnumArgumentException>(() => Delimiter.Auto.ToChar()).Message);
        Assert.Equal("delimiter", Assert.Throws<ArgumentOutOfRangeException>(() => ((Delimiter)9).ToChar()).ParamName);
        Assert.Equal("Delimiter estimation failed. Unknown Extension: .txt", Assert.Throws<InvalidDataException>(() => CsvParser.EstimateDelimiter("strings.txt")).Message);
        Assert.Equal(Delimiter.Tab, CsvParser.EstimateDelimiter("STRINGS.TSV"));
        Assert.Equal(Delimiter.Comma, CsvParser.EstimateDelimiter("strings.Csv"));
    }

    [Fact]
    public async Task A_file_is_read_with_the_delimiter_its_extension_names()
    {
        var path = Path.Combine(Path.GetTempPath(), "orbfall-csv-" + Guid.NewGuid().ToString("N") + ".tsv");
        await File.WriteAllTextAsync(path, "a\tb\nc\td");
        try
        {
            // No delimiter is passed, so .tsv has to select the tab; split by commas, each row
            // would be a single cell.
            Assert.Equal("[a|b] / [c|d]", Show(CsvParser.LoadFromPath(path)));
            Assert.Equal("[a|b] / [c|d]", Show(await CsvParser.LoadFromPathAsync(path)));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
