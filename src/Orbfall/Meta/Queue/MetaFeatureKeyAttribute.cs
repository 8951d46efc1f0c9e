using System.Reflection;

namespace Orbfall.Meta.Queue;

/// <summary>
/// Marks a stack's key entries as chosen from the meta features: <see cref="Choices"/> lists every
/// concrete <see cref="IMetaFeature"/> of the loaded assemblies that declares a static text field
/// <c>StaticKey</c>, valued by that key and labelled with the type's name and the key in
/// parentheses. Tools read it; the game does not.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MetaFeatureKeyAttribute : Attribute
{
    private static IReadOnlyList<(string Value, string Label)>? _choices;

    /// <summary>The choices, computed at first use and kept; there is no empty choice.</summary>
    public static IReadOnlyList<(string Value, string Label)> Choices => _choices ??= Find(AppDomain.CurrentDomain.GetAssemblies());

    /// <summary>The choices among the given assemblies.</summary>
    public static IReadOnlyList<(string Value, string Label)> Find(IEnumerable<Assembly> assemblies)
    {
        var choices = new List<(string, string)>();
        foreach (var assembly in assemblies)
        {
            Type?[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types;
            }

            foreach (var type in types)
            {
                if (type is null || type.IsInterface || type.IsAbstract || !typeof(IMetaFeature).IsAssignableFrom(type))
                {
                    continue;
                }

                if (type.GetField("StaticKey", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static) is { FieldType: var fieldType } field
                    && fieldType == typeof(string)
                    && field.GetValue(null) is string key)
                {
                    choices.Add((key, type.Name + " (" + key + ")"));
                }
            }
        }

        return choices;
    }
}
