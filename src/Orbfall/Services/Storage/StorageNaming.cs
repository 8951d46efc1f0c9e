using System.Text;

namespace Orbfall.Services.Storage;

/// <summary>Turns a record type's name into its default storage key.</summary>
public static class StorageNaming
{
    /// <summary>
    /// Snake case: an upper-case letter followed by a lower-case one starts a word, so a run of
    /// capitals stays one word up to its last capital ("StorageSyncMetadata" gives
    /// "storage_sync_metadata"); digits and other characters never start a word.
    /// </summary>
    public static string ToSnakeCase(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        var result = new StringBuilder(text.Length + 8);
        for (var i = 0; i < text.Length - 1; i++)
        {
            var c = text[i];
            if (char.IsUpper(c) && char.IsLower(text[i + 1]))
            {
                result.Append('_');
            }

            result.Append(char.ToLowerInvariant(c));
        }

        result.Append(char.ToLowerInvariant(text[^1]));
        var start = 0;
        while (start < result.Length && result[start] == '_')
        {
            start++;
        }

        return result.ToString(start, result.Length - start);
    }
}
