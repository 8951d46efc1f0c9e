using Newtonsoft.Json;
using Orbfall.Core.Conditions;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Flow.RemoteJson;

/// <summary>
/// The JSON settings every remote override reads with, made once and shared. Objects and lists named
/// in the JSON are replaced by newly read ones, JSON nulls leave members as they were, and the
/// key-tagged families (actor extra data, prices, rewards, offers, conditions) come only from their
/// registered kinds; the text never names a type.
/// </summary>
public sealed class RemoteJsonSettings
{
    private readonly JsonConverterTypeCache _typeCache;
    private readonly IDevLog _log;
    private JsonSerializerSettings? _default;

    /// <summary>Creates the holder over the registered kinds.</summary>
    public RemoteJsonSettings(JsonConverterTypeCache typeCache, IDevLog log)
    {
        ArgumentNullException.ThrowIfNull(typeCache);
        ArgumentNullException.ThrowIfNull(log);
        _typeCache = typeCache;
        _log = log;
    }

    /// <summary>The shared settings, made at first use.</summary>
    public JsonSerializerSettings Default => _default ??= Create();

    private JsonSerializerSettings Create() => new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        NullValueHandling = NullValueHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        Converters =
        {
            new ActorExtraDataConverterRead(_typeCache, _log),
            new PriceConverterReadFallback(_typeCache, _log),
            new RewardConverterRead(_typeCache, _log),
            new OfferConverterRead(_typeCache, _log),
            new ConditionConverterRead(_typeCache, _log),
        },
    };
}
