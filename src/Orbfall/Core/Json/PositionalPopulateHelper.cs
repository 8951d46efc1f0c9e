namespace Orbfall.Core.Json;

/// <summary>Copies remote list entries onto configured entries by position, for configurations whose entries have no id.</summary>
public static class PositionalPopulateHelper
{
    /// <summary>
    /// For each parsed entry i, copies what the configuration takes onto configured entry i. An empty
    /// or missing parsed list changes nothing; a parsed list longer than the configured one fails
    /// after the entries that fit were copied, naming the list.
    /// </summary>
    public static void CopyByPosition<T>(IReadOnlyList<T> configured, IReadOnlyList<T?>? parsed, Action<T, T> copy, string listName)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(configured);
        ArgumentNullException.ThrowIfNull(copy);
        if (parsed is null)
        {
            return;
        }

        for (var i = 0; i < parsed.Count; i++)
        {
            if (i >= configured.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(parsed), $"\"{listName}\" lists {parsed.Count} entries, the configuration {configured.Count}");
            }

            if (parsed[i] is { } entry)
            {
                copy(entry, configured[i]);
            }
        }
    }
}
