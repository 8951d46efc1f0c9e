using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>
/// Reads the extra data of spawn entries ("actor_extra_data") from key-tagged JSON. The board owns
/// the kinds of this family, so creating the reader registers them in the given cache; a broken or
/// unknown element is logged and reads as no data.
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
}
