using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Flow.RemoteOverrides;

/// <summary>Reads per-actor extra data from key-tagged JSON (registered kinds only); a JSON null reads as none.</summary>
public sealed class ActorExtraDataConverterRead : JsonConverterReadStrict<IActorExtraData>
{
    /// <summary>Creates the reader over the registered kinds.</summary>
    public ActorExtraDataConverterRead(JsonConverterTypeCache typeCache, IDevLog log)
        : base(typeCache, log)
    {
    }

    /// <inheritdoc />
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        => reader.TokenType == JsonToken.Null ? null : base.ReadJson(reader, objectType, existingValue, serializer);
}
