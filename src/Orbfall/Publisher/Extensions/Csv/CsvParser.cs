using System.ComponentModel;
using System.Text;

namespace Orbfall.Publisher.Extensions.Csv;

/// <summary>
/// A small CSV reader for localization sheets: quoted cells may hold delimiters, line breaks and
/// doubled quotes; cells are not trimmed; rows may differ in length. Bad input raises: callers that
/// load files catch it and log the file and the reason.
/// </summary>
public static class CsvParser
{
    private const string LineBreak = "\r\n";

    /// <summary>Parses text with a known delimiter.</summary>
    public static List<List<string>> LoadFromString(string data, Delimiter delimiter)
    {
        if (delimiter == Delimiter.Auto)
        {
            throw new InvalidEnumArgumentException("Delimiter estimation from string is not supported.");
        }

        return Parse(data, delimiter);
    }

    /// <summary>Reads and parses a file (UTF-8 unless told), estimating the delimiter from the extension when asked.</summary>
    public static List<List<string>> LoadFromPath(string path, Delimiter delimiter = Delimiter.Auto, Encoding? encoding = null)
    {
        var resolved = delimiter == Delimiter.Auto ? EstimateDelimiter(path) : delimiter;
        return Parse(File.ReadAllText(path, encoding ?? Encoding.UTF8), resolved);
    }

    /// <summary>Reads a file without blocking and parses it on the continuation.</summary>
    public static async Task<List<List<string>>> LoadFromPathAsync(string path, Delimiter delimiter = Delimiter.Auto, Encoding? encoding = null)
    {
        var resolved = delimiter == Delimiter.Auto ? EstimateDelimiter(path) : delimiter;
        var text = await File.ReadAllTextAsync(path, encoding ?? Encoding.UTF8).ConfigureAwait(true);
        return Parse(text, resolved);
    }

    /// <summary>The delimiter a file's extension implies: .csv comma, .tsv tab.</summary>
    public static Delimiter EstimateDelimiter(string path)
    {
        var extension = Path.GetExtension(path);
        if (string.Equals(extension, ".csv", StringComparison.OrdinalIgnoreCase))
        {
            return Delimiter.Comma;
        }

        if (string.Equals(extension, ".tsv", StringComparison.OrdinalIgnoreCase))
        {
            return Delimiter.Tab;
        }

        throw new InvalidDataException("Delimiter estimation failed. Unknown Extension: " + extension);
    }

    /// <summary>
    /// The sheet as a table: the header row names the columns, the first cell of each row is its key,
    /// a repeated key overwrites column by column. A row shorter than the header, or an empty sheet,
    /// fails the whole conversion.
    /// </summary>
    public static Dictionary<string, Dictionary<string, string>> AsDictionary(List<List<string>> sheet)
    {
        if (sheet.Count == 0)
        {
            throw new InvalidDataException("The sheet has no rows, so it has no header.");
        }

        var header = sheet[0];
        var table = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        for (var r = 1; r < sheet.Count; r++)
        {
            var row = sheet[r];
            if (row.Count < header.Count)
            {
                throw new InvalidDataException($"Row {r + 1} has {row.Count} cells; the header has {header.Count}.");
            }

            if (!table.TryGetValue(row[0], out var columns))
            {
                columns = new Dictionary<string, string>(StringComparer.Ordinal);
                table[row[0]] = columns;
            }

            for (var c = 0; c < header.Count; c++)
            {
                columns[header[c]] = row[c];
            }
        }

        return table;
    }

    /// <summary>Splits text into rows of cells.</summary>
    public static List<List<string>> Parse(string data, Delimiter delimiter)
    {
        var text = ConvertToCrlf(data);
        var mark = delimiter.ToChar();
        var sheet = new List<List<string>>();
        var row = new List<string>();
        var cell = new StringBuilder();
        var inQuotes = false;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            var next = i + 1 < text.Length ? text[i + 1] : '\0';
            var hasNext = i + 1 < text.Length;
            if (c == mark)
            {
                if (inQuotes)
                {
                    cell.Append(mark);
                }
                else
                {
                    AddCell(row, cell);
                }

                i++;
            }
            else if (c == '\r' && hasNext && next == '\n')
            {
                if (inQuotes)
                {
                    cell.Append(LineBreak);
                }
                else
                {
                    AddCell(row, cell);
                    row = AddRow(sheet, row);
                }

                i += 2;
            }
            else if (c == '"' && hasNext && next == '"')
            {
                cell.Append('"');
                i += 2;
            }
            else if (c == '"')
            {
                inQuotes = !inQuotes;
                i++;
            }
            else
            {
                cell.Append(c);
                i++;
            }
        }

        if (row.Count == 0 && cell.Length == 0)
        {
            return sheet;
        }

        AddCell(row, cell);
        AddRow(sheet, row);
        return sheet;
    }

    /// <summary>Every "\r\n", lone "\r" and lone "\n" becomes "\r\n".</summary>
    public static string ConvertToCrlf(string data) => data.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Replace("\n", LineBreak, StringComparison.Ordinal);

    private static void AddCell(List<string> row, StringBuilder cell)
    {
        row.Add(cell.ToString());
        cell.Clear();
    }

    private static List<string> AddRow(List<List<string>> sheet, List<string> row)
    {
        sheet.Add(row);
        return new List<string>();
    }
}
