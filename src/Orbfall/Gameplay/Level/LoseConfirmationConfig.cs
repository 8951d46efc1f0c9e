using Newtonsoft.Json;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Level;

/// <summary>Which pieces must come to rest before a level with no moves left counts as lost, and how still.</summary>
public sealed class LoseConfirmationConfig
{
    /// <summary>Kinds of pieces watched for rest.</summary>
    [JsonProperty("stable_actors")]
    public List<ActorType> StableActors { get; set; } = new();

    /// <summary>A piece rests when neither velocity component exceeds this (world units per second).</summary>
    [JsonProperty("velocity_stable_epsilon")]
    public float VelocityStableEpsilon { get; set; } = 0.5f;

    /// <summary>Consecutive quiet passes (one per frame with a physics step) that confirm the loss.</summary>
    [JsonProperty("frames_velocity_stable")]
    public int FramesVelocityStable { get; set; } = 100;
}
