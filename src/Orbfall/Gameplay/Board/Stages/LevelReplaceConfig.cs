using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Stages;

/// <summary>The game scene's replacement map, as the goal service reads it.</summary>
public sealed class LevelReplaceConfig
{
    /// <summary>The map the queries forward to.</summary>
    public ReplaceActorConfig ReplaceGoalConfig { get; set; } = new();

    /// <summary>The kind a reported kind counts as, when it has one.</summary>
    public bool TryGetReplaceActor(ActorType type, out ActorType replace) => ReplaceGoalConfig.TryGetReplaceActor(type, out replace);

    /// <summary>Appends every key that counts as the kind.</summary>
    public void GetReplacementKeys(ActorType type, List<ActorType> replaced) => ReplaceGoalConfig.GetReplacementKeys(type, replaced);
}
