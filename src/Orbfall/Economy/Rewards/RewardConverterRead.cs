using Orbfall.Core.Json;
using Orbfall.Core.Logging;

namespace Orbfall.Economy.Rewards;

/// <summary>Reads reward records from key-tagged JSON, producing only the registered reward kinds.</summary>
public sealed class RewardConverterRead : JsonConverterReadStrict<IReward>
{
    /// <summary>Creates the reader over the registered kinds.</summary>
    public RewardConverterRead(JsonConverterTypeCache typeCache, IDevLog log)
        : base(typeCache, log)
    {
    }
}
