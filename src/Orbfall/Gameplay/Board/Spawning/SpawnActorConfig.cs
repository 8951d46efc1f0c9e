using Orbfall.Core.Serialization;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>Tuning of the spawn service.</summary>
public sealed class SpawnActorConfig
{
    /// <summary>Initial capacity of the spawn queue and of the entry pool, and entries made in advance.</summary>
    public int InitialCapacity { get; set; } = 100;

    /// <summary>Pause in seconds before each run of the spawn loop.</summary>
    public float TimeThrottle { get; set; } = 0.2f;

    /// <summary>Physics steps to wait when no seat is free.</summary>
    public int FramesWaitSeats { get; set; } = 3;

    /// <summary>Per kind, how many pooled instances survive the end of a level.</summary>
    public List<SerializedTuple<ActorType, int>> ActorsLimitersInPool { get; set; } = new();

    /// <summary>The template of each kind.</summary>
    public SpawnActorTemplateMap Map { get; set; } = new();

    /// <summary>The template of a kind; fails for a kind without one.</summary>
    public Engine.Content.SceneTemplate GetSpawnTemplate(ActorType type) => Map.GetSpawnTemplate(type);
}
