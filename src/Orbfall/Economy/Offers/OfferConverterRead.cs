using Orbfall.Core.Json;
using Orbfall.Core.Logging;

namespace Orbfall.Economy.Offers;

/// <summary>Reads offer records from key-tagged JSON, producing only the registered offer kinds.</summary>
public sealed class OfferConverterRead : JsonConverterReadStrict<IOffer>
{
    /// <summary>Creates the reader over the registered kinds.</summary>
    public OfferConverterRead(JsonConverterTypeCache typeCache, IDevLog log)
        : base(typeCache, log)
    {
    }
}
