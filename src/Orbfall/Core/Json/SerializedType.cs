using Newtonsoft.Json;

namespace Orbfall.Core.Json;

/// <summary>
/// A stored reference to a type by module name and full class name. It resolves only through the
/// registry of the game's known types; a name that is not known gives null and is asked again next time.
/// </summary>
public sealed class SerializedType
{
    [JsonProperty("_className")]
    private string? _className;

    [JsonProperty("_assemblyName")]
    private string? _assemblyName;

    [JsonIgnore]
    private Type? _resolved;

    /// <summary>Creates an empty reference.</summary>
    public SerializedType()
    {
    }

    /// <summary>Creates a reference by module name and full class name.</summary>
    public SerializedType(string? assemblyName, string? className)
    {
        _assemblyName = assemblyName;
        _className = className;
    }

    /// <summary>Creates a reference naming the given type.</summary>
    public static SerializedType Of(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return new SerializedType(type.Assembly.GetName().Name, type.FullName);
    }

    /// <summary>The full class name stored.</summary>
    [JsonIgnore]
    public string? ClassName => _className;

    /// <summary>The module name stored.</summary>
    [JsonIgnore]
    public string? AssemblyName => _assemblyName;

    /// <summary>The type last resolved, or null.</summary>
    [JsonIgnore]
    public Type? Value => _resolved;

    /// <summary>The referenced type when the registry knows it, otherwise null (not held, so the next call asks again).</summary>
    public Type? Resolve(KnownTypeRegistry knownTypes)
    {
        ArgumentNullException.ThrowIfNull(knownTypes);
        if (string.IsNullOrEmpty(_assemblyName) || string.IsNullOrEmpty(_className))
        {
            return null;
        }

        return _resolved ??= knownTypes.Find(_assemblyName, _className);
    }

    /// <summary>"&lt;none&gt;" when unresolved, otherwise the type's short name.</summary>
    public override string ToString() => _resolved?.Name ?? "<none>";
}
