using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Orbfall.Core.Json.Converters;

/// <summary>
/// Narrows what JSON reads and writes on a configuration asset of family <typeparamref name="T"/>
/// (or a subclass of it) to the members that <typeparamref name="T"/> itself declares, so a remote
/// override cannot reach the base's own bookkeeping or a subclass's extras. Other types are untouched.
/// </summary>
public class ConfigAssetContractResolver<T> : DefaultContractResolver
{
    /// <inheritdoc />
    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        var properties = base.CreateProperties(type, memberSerialization);
        if (!typeof(T).IsAssignableFrom(type))
        {
            return properties;
        }

        return properties.Where(p => p.DeclaringType == typeof(T)).ToList();
    }
}
