using System.Reflection;

namespace Orbfall.Core.ManualDebug;

/// <summary>
/// Reads the commands a context declares: for its run-time type and each base type, the marked
/// methods in declaration order with their parameters and the data of both attributes.
/// </summary>
public static class ManualDebugDeclarations
{
    /// <summary>Every command of a context's run-time type, most derived type first, each type's methods in declaration order.</summary>
    public static IReadOnlyList<ManualDebugCommandInfo> Commands(Type contextType)
    {
        ArgumentNullException.ThrowIfNull(contextType);
        var commands = new List<ManualDebugCommandInfo>();
        for (var type = contextType; type is not null && type != typeof(object); type = type.BaseType)
        {
            var methods = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            Array.Sort(methods, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var method in methods)
            {
                if (method.GetCustomAttribute<ManualDebugButtonAttribute>(inherit: false) is not { } button)
                {
                    continue;
                }

                var parameters = method.GetParameters();
                var styles = new ManualParameterStyleAttribute?[parameters.Length];
                foreach (var style in method.GetCustomAttributes<ManualParameterStyleAttribute>(inherit: false))
                {
                    if (style.Position >= 0 && style.Position < styles.Length && styles[style.Position] is null)
                    {
                        styles[style.Position] = style;
                    }
                }

                commands.Add(new ManualDebugCommandInfo(button.KeyFor(contextType, method.Name), method, parameters, styles, button));
            }
        }

        return commands;
    }
}
