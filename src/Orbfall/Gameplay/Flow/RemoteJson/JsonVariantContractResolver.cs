using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Orbfall.Gameplay.Flow.RemoteJson;

/// <summary>For exporting configuration: members marked for a variant outside the chosen ones are neither written nor read.</summary>
public sealed class JsonVariantContractResolver : DefaultContractResolver
{
    private readonly int[] _exportVariantIds;

    /// <summary>Creates the resolver for the chosen variants.</summary>
    public JsonVariantContractResolver(params int[] exportVariantIds)
    {
        ArgumentNullException.ThrowIfNull(exportVariantIds);
        _exportVariantIds = exportVariantIds;
    }

    /// <inheritdoc />
    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (member.GetCustomAttribute<JsonVariantAttribute>() is { } variant && Array.IndexOf(_exportVariantIds, variant.Id) < 0)
        {
            property.Ignored = true;
        }

        return property;
    }
}
