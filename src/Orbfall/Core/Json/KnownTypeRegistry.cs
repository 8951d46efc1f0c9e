namespace Orbfall.Core.Json;

/// <summary>
/// The game's types that stored text may name (screen types of screen configurations and the like).
/// A stored name resolves only to a type added here, never to whatever the text happens to name.
/// </summary>
public sealed class KnownTypeRegistry
{
    private readonly Dictionary<(string Assembly, string Class), Type> _types = new();

    /// <summary>Adds a type that stored text may name.</summary>
    public KnownTypeRegistry Add(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var assembly = type.Assembly.GetName().Name ?? string.Empty;
        _types[(assembly, type.FullName ?? type.Name)] = type;
        return this;
    }

    /// <summary>Adds <typeparamref name="T"/>.</summary>
    public KnownTypeRegistry Add<T>() => Add(typeof(T));

    /// <summary>The known type with that module name and full class name, or null.</summary>
    public Type? Find(string assemblyName, string className)
        => _types.TryGetValue((assemblyName, className), out var type) ? type : null;
}
