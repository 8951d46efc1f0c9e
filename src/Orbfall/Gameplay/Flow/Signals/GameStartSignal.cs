using Orbfall.Services.Storage.Records;

namespace Orbfall.Gameplay.Flow.Signals;

/// <summary>Fired by the level start popup's start button, once it reserved a life.</summary>
/// <param name="Type">The kind of level to start; always Standard.</param>
public readonly record struct GameStartSignal(LevelType Type);
