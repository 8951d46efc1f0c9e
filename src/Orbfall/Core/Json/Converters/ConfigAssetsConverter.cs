using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Orbfall.Core.Json.Converters;

/// <summary>
/// Reads a JSON object into the existing configuration asset whose <see cref="IConfigAssetId.Id"/>
/// equals its "id" member, or into a new asset of the requested type when none matches. The type
/// created is always the one the member is declared as, never one named by the text.
/// </summary>
public class ConfigAssetsConverter<T> : CustomCreationConverter<T>
    where T : class
{
    private readonly IReadOnlyList<IConfigAssetId> _existingConfigAssets;

    /// <summary>Creates the converter over the caller's list of existing assets (shared, never changed).</summary>
    public ConfigAssetsConverter(IReadOnlyList<IConfigAssetId> existingConfigAssets)
    {
        ArgumentNullException.ThrowIfNull(existingConfigAssets);
        _existingConfigAssets = existingConfigAssets;
    }

    /// <inheritdoc />
    public override bool CanWrite => false;

    /// <summary>A new asset of the requested type when it is a <typeparamref name="T"/>, otherwise null.</summary>
    public override T Create(Type objectType)
    {
        if (!typeof(T).IsAssignableFrom(objectType) || objectType.IsAbstract || objectType.IsInterface)
        {
            return null!;
        }

        return (T)Activator.CreateInstance(objectType, nonPublic: true)!;
    }

    /// <inheritdoc />
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var loaded = JObject.Load(reader);
        object? target = null;
        if (loaded.TryGetValue("id", StringComparison.Ordinal, out var idToken) && idToken.Type != JTokenType.Null)
        {
            var id = idToken.Type == JTokenType.String ? (string)idToken! : idToken.ToString(Formatting.None);
            var picked = _existingConfigAssets.FirstOrDefault(a => a is not null && string.Equals(a.Id, id, StringComparison.Ordinal));
            if (picked is not null && picked is not IDestroyableAsset { IsDestroyed: true })
            {
                target = (T)picked;
            }
        }

        target ??= Create(objectType);
        if (target is null)
        {
            throw new JsonSerializationException("No object created.");
        }

        using var objectReader = loaded.CreateReader();
        serializer.Populate(objectReader, target);
        return target;
    }
}
