using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Cannons;

namespace Orbfall.Gameplay.Flow;

// Cannons: each shot draws from the cannon's own binds, and only a limited bind runs out.
public sealed partial class LevelValidator
{
    /// <summary>
    /// Cannon binds without a limit: such a cannon never runs dry, and a player who keeps hitting it
    /// floods the board far past what the walls can hold.
    /// </summary>
    private static void CheckCannonLimits(string file, Scene scene, List<LevelProblem> problems)
    {
        var cannons = new List<ActorCannonComponent>();
        foreach (var root in scene.RootObjects)
        {
            root.GetComponentsInChildren(cannons, includeInactive: true);
        }

        foreach (var cannon in cannons)
        {
            for (var i = 0; i < cannon.Binds.Count; i++)
            {
                var bind = cannon.Binds[i];
                if (!bind.IsUseLimit || bind.Limit <= 0)
                {
                    problems.Add(new LevelProblem(file, PathOf(cannon.SceneObject), $"ActorCannonComponent.Binds[{i}].limit", $"the cannon's {bind.ActorType} bind has no limit, so the cannon never runs out"));
                }
            }
        }
    }
}
