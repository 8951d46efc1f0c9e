namespace Orbfall.Core.ManualDebug;

/// <summary>
/// Marks a method of an <see cref="IManualDebugContext"/> as a command. A non-empty alias is the
/// command's key; without one the key is the context's run-time type name, a full stop and the method name.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true, AllowMultiple = false)]
public sealed class ManualDebugButtonAttribute : Attribute
{
    /// <summary>Marks a command, optionally under an alias.</summary>
    public ManualDebugButtonAttribute(string alias = "") => Alias = alias ?? string.Empty;

    /// <summary>The command's key when not empty.</summary>
    public string Alias { get; }

    /// <summary>The command's key for a context of the given run-time type.</summary>
    public string KeyFor(Type contextType, string methodName)
        => string.IsNullOrEmpty(Alias) ? contextType.Name + "." + methodName : Alias;
}
