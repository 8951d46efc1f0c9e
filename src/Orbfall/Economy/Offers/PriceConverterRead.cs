using Orbfall.Core.Json;
using Orbfall.Core.Logging;

namespace Orbfall.Economy.Offers;

/// <summary>Reads price records from key-tagged JSON, producing only the registered price kinds.</summary>
public sealed class PriceConverterRead : JsonConverterReadStrict<IPrice>
{
    /// <summary>Creates the reader over the registered kinds.</summary>
    public PriceConverterRead(JsonConverterTypeCache typeCache, IDevLog log)
        : base(typeCache, log)
    {
    }
}
