using Orbfall.Engine.Content;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Chains;
using Orbfall.Gameplay.Board.Locks;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// The root component of every level scene: the level's stages (every active stage below it, in
/// hierarchy order, gathered when it wakes), its tutorial data, where win-streak combos land, and the
/// pieces the author placed by hand.
/// </summary>
public sealed class LevelManager : Component
{
    private List<LevelStage>? _stages;

    /// <summary>The level's tutorial data, or none.</summary>
    public TutorialContainer? TutorialContainer { get; set; }

    /// <summary>Where the win-streak reward combos land, or none.</summary>
    public SpawnRect? WinStreakSpawnRect { get; set; }

    /// <summary>
    /// The stages in play order: every active stage below the manager, gathered once on first use
    /// (a scene file wakes parents before their children are active in the hierarchy).
    /// </summary>
    public IReadOnlyList<LevelStage> Stages
    {
        get
        {
            if (_stages is null)
            {
                _stages = new List<LevelStage>();
                SceneObject.GetComponentsInChildren(_stages);
            }

            return _stages;
        }
    }

    /// <summary>Every grid spawner of every stage, stage by stage.</summary>
    public GridSpawner[] GetGridSpawners()
    {
        var grids = new List<GridSpawner>();
        foreach (var stage in Stages)
        {
            grids.AddRange(stage.GetGridSpawners());
        }

        return grids.ToArray();
    }

    /// <summary>Every active piece below the manager: the pieces the author placed in the scene.</summary>
    public List<Actor> GetAlreadySpawnedLevelActors()
    {
        var actors = new List<Actor>();
        SceneObject.GetComponentsInChildren(actors);
        return actors;
    }

    /// <summary>
    /// Puts a copy of each marker's kind in its place (fastened when the marker says so) and retires
    /// the marker, so the copies are among <see cref="GetAlreadySpawnedLevelActors"/>. A kind without a
    /// template is logged and skipped. Returns how many pieces were placed.
    /// </summary>
    public int SpawnPlacedActors(AssetCatalogService catalog, Func<ActorType, SceneTemplate> templates, IEngineLog log)
    {
        var placed = 0;
        var container = SceneObject.Scene.FindFirst<Engine.Injection.SceneContext>(includeInactive: true)?.Container;
        foreach (var marker in GetPlacedActors())
        {
            var at = marker.Transform;
            try
            {
                // The level's own container sees the board's services (the spawner a paint jar paints
                // with); the catalogue's injector only knows the project's.
                var template = templates(marker.ActorType);
                var copy = container is not null
                    ? container.InstantiateTemplate(template, SceneObject)
                    : catalog.Instantiate(template, at.Position, at.Rotation, SceneObject);
                copy.Transform.SetPositionAndRotation(at.Position, at.Rotation);
                if (copy.GetComponent<Actor>() is { } actor)
                {
                    actor.ActorType = marker.ActorType;
                    actor.SetData(new BallExtraData { IsFasten = marker.IsFastened });
                    marker.Copy = actor;
                    Hang(copy, actor, marker);
                    placed++;
                }
            }
            catch (KeyNotFoundException e)
            {
                log.Error($"Level \"{SceneObject.Scene.Name}\": placed piece \"{marker.SceneObject.Name}\" cannot be made: {e.Message}");
            }

            marker.SceneObject.SetActive(false);
        }

        return placed;
    }

    // The joint and the opener go by themselves when the copy leaves the board, so a pooled copy
    // comes back loose; the opener keeps the copy's own layer, which the match search looks in.
    private static void Hang(SceneObject copy, Actor actor, PlacedActor marker)
    {
        if (marker.ChainAnchor is { } anchor && actor is Key key)
        {
            key.HangOn(anchor);
        }
        else if (marker.ChainAnchor is { } other)
        {
            var joint = copy.AddComponent<FixedJoint>();
            copy.AddComponent(new ChainActorConnector { Joint = joint, ChainAnchor = other });
        }

        if (marker.OpensChains.Count > 0)
        {
            copy.AddComponent(new ChainActorOpener { Actor = actor, IsReplaceLayer = false, Chains = new List<Chain>(marker.OpensChains) });
        }
    }

    /// <summary>Every active hand-placed piece marker below the manager, in hierarchy order.</summary>
    public List<PlacedActor> GetPlacedActors()
    {
        var placed = new List<PlacedActor>();
        SceneObject.GetComponentsInChildren(placed);
        return placed;
    }
}
