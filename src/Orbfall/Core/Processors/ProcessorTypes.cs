using System.Globalization;

namespace Orbfall.Core.Processors;

/// <summary>The one check of a typed processor handed an item: the item as its kind, or an error naming both.</summary>
public static class ProcessorTypes
{
    /// <summary>
    /// The item as a <typeparamref name="T"/>; otherwise an invalid-argument error
    /// "{family} {item's class} is not of type {T}" (an absent item is not a <typeparamref name="T"/>).
    /// </summary>
    public static T Cast<T>(object? item, string family) => item is T typed
        ? typed
        : throw new ArgumentException(string.Format(
            CultureInfo.InvariantCulture,
            "{0} {1} is not of type {2}",
            family,
            item?.GetType().FullName ?? "null",
            typeof(T).FullName));
}
