using Orbfall.Core.Json;

namespace Orbfall.Gameplay.Flow;

/// <summary>Merges remote lists into configured lists by their text ids.</summary>
public static class IdMergeHelper
{
    /// <summary>
    /// Merges the parsed entries into the configured list by id (see
    /// <see cref="ManualPopulateHelper.PopulateSequenceList{T}"/>) and returns the configured list
    /// (a new one when there was none). A parsed value that leaves the list out fails, naming it.
    /// </summary>
    public static List<T> MergeById<T>(List<T>? configured, IReadOnlyList<T>? parsed, Func<T, string> id, bool removeUnlisted, string listName)
        where T : IManualJsonPopulate<T>
    {
        ArgumentNullException.ThrowIfNull(id);
        var list = configured ?? new List<T>();
        if (parsed is null)
        {
            throw new ArgumentException($"The remote value leaves out \"{listName}\".");
        }

        ManualPopulateHelper.PopulateSequenceList(list, parsed, (a, b) => string.Equals(id(a), id(b), StringComparison.Ordinal), removeUnlisted);
        return list;
    }
}
