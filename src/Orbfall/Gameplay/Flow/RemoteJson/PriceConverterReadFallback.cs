using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Economy.Offers;

namespace Orbfall.Gameplay.Flow.RemoteJson;

/// <summary>
/// Reads prices from key-tagged JSON (registered kinds only), also accepting "in_app" for the in-app
/// price, whose own key is "in-app": remote texts were written with both spellings.
/// </summary>
public sealed class PriceConverterReadFallback : JsonConverterReadStrict<IPrice>
{
    /// <summary>The in-app price's own key.</summary>
    public const string InAppKey = Orbfall.Economy.Prices.InAppPrice.KEY;

    /// <summary>The second spelling accepted for it.</summary>
    public const string InAppFallbackKey = "in_app";

    private Dictionary<string, Type>? _types;

    /// <summary>Creates the reader over the registered kinds.</summary>
    public PriceConverterReadFallback(JsonConverterTypeCache typeCache, IDevLog log)
        : base(typeCache, log)
    {
    }

    /// <inheritdoc />
    public override Dictionary<string, Type>? GetTypes()
    {
        if (_types is null)
        {
            var registered = TypeCache.GetTypes<IPrice>();
            if (registered.Count == 0)
            {
                // Nothing registered yet: ask again next time rather than keep an empty table.
                return null;
            }

            _types = new Dictionary<string, Type>(registered, StringComparer.Ordinal);
            if (registered.TryGetValue(InAppKey, out var inApp))
            {
                _types.TryAdd(InAppFallbackKey, inApp);
            }
        }

        return _types;
    }
}
