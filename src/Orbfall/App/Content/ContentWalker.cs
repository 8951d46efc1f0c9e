using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Orbfall.Core.Conditions;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Rewards;

namespace Orbfall.App.Content;

/// <summary>
/// Walks what a configuration read from JSON holds, member by member under the members' JSON names,
/// and reports every reward, price and offer with its path in the file ("offers[6].rewards[0]"), and
/// every key-tagged element that could not be read (the readers leave a null in its place).
/// </summary>
internal sealed class ContentWalker
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Type[] KeyTagged = { typeof(IReward), typeof(IPrice), typeof(IOffer), typeof(ICondition) };
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);

    /// <summary>Called with each reward found and its path.</summary>
    public Action<IReward, string>? Reward { get; init; }

    /// <summary>Called with each price found and its path.</summary>
    public Action<IPrice, string>? Price { get; init; }

    /// <summary>Called with each offer found and its path.</summary>
    public Action<IOffer, string>? Offer { get; init; }

    /// <summary>Called with each picture key (a text member whose JSON name ends in "sprite" or "image") and its path.</summary>
    public Action<string?, string>? Picture { get; init; }

    /// <summary>Called with the path of each key-tagged element that is missing.</summary>
    public Action<string>? Unreadable { get; init; }

    /// <summary>Walks one object under a path.</summary>
    public void Walk(object? value, string path) => Visit(value, typeof(object), path);

    private static bool IsKeyTagged(Type type) => Array.Exists(KeyTagged, t => t.IsAssignableFrom(type));

    private void Visit(object? value, Type declared, string path)
    {
        if (value is null)
        {
            if (IsKeyTagged(declared) && declared != typeof(ICondition))
            {
                Unreadable?.Invoke(path);
            }

            return;
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string || value is decimal || !_seen.Add(value))
        {
            return;
        }

        switch (value)
        {
            case IReward reward:
                Reward?.Invoke(reward, path);
                break;
            case IPrice price:
                Price?.Invoke(price, path);
                break;
            case IOffer offer:
                Offer?.Invoke(offer, path);
                break;
        }

        if (value is IDictionary dictionary)
        {
            foreach (DictionaryEntry entry in dictionary)
            {
                Visit(entry.Value, typeof(object), $"{path}[{entry.Key}]");
            }

            return;
        }

        if (value is IList list)
        {
            var element = type.IsArray ? type.GetElementType()! : type.IsGenericType ? type.GetGenericArguments()[0] : typeof(object);
            for (var i = 0; i < list.Count; i++)
            {
                var item = list[i];
                if (item is null && IsKeyTagged(element))
                {
                    Unreadable?.Invoke($"{path}[{i}]");
                    continue;
                }

                Visit(item, element, $"{path}[{i}]");
            }

            return;
        }

        // Only what the files can set is walked: members carrying a JSON name.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            if (t.Namespace?.StartsWith("Orbfall", StringComparison.Ordinal) != true || t.Namespace.StartsWith("Orbfall.Engine", StringComparison.Ordinal))
            {
                break;
            }

            foreach (var field in t.GetFields(Members))
            {
                if (field.GetCustomAttribute<JsonPropertyAttribute>() is { } json)
                {
                    Member(field.GetValue(value), field.FieldType, path, json.PropertyName ?? field.Name);
                }
            }

            foreach (var property in t.GetProperties(Members))
            {
                if (property.GetCustomAttribute<JsonPropertyAttribute>() is { } json && property.GetIndexParameters().Length == 0 && property.GetMethod is not null)
                {
                    Member(property.GetValue(value), property.PropertyType, path, json.PropertyName ?? property.Name);
                }
            }
        }
    }

    private void Member(object? value, Type declared, string path, string name)
    {
        if (declared == typeof(string) && (name.EndsWith("sprite", StringComparison.OrdinalIgnoreCase) || name.EndsWith("image", StringComparison.OrdinalIgnoreCase)))
        {
            Picture?.Invoke((string?)value, Join(path, name));
            return;
        }

        Visit(value, declared, Join(path, name));
    }

    private static string Join(string path, string member) => path.Length == 0 ? member : path + "." + member;
}
