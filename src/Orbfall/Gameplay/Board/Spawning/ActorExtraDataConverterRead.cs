using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>
/// Reads the extra data of spawn entries ("actor_extra_data") from key-tagged JSON, in level files and
/// in remote level values alike. The board owns the kinds of this family, so creating the reader
/// registers them in the given cache; a JSON null reads as no data, and a broken or unknown element
/// is logged and reads as no data too.
/// </summary>
public sealed class ActorExtraDataConverterRead : JsonConverterReadStrict<IActorExtraData>
{
    /// <summary>Creates the reader and registers the board's extra-data kinds.</summary>
    public ActorExtraDataConverterRead(JsonConverterTypeCache typeCache, IDevLog log)
        : base(typeCache, log)
        => RegisterKinds(typeCache);

    /// <summary>Registers every extra-data kind of the board (registering twice changes nothing).</summary>
    public static JsonConverterTypeCache RegisterKinds(JsonConverterTypeCache typeCache)
        => typeCache.Register<IActorExtraData, BallExtraData>();

    /// <inheritdoc />
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        => reader.TokenType == JsonToken.Null ? null : base.ReadJson(reader, objectType, existingValue, serializer);
}
