using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>The seats of one level stage; their order is the seat order of the spawn loop.</summary>
public sealed class SpawnPointContainer : Component
{
    private readonly List<SpawnPoint> _spawnPoints = new();

    /// <summary>The seats.</summary>
    public IReadOnlyList<SpawnPoint> SpawnPoints => _spawnPoints;

    /// <summary>Collects the active seats below the container, in hierarchy order.</summary>
    public void CollectPoints()
    {
        // Read while a scene file is still being woken, when nothing is active in the hierarchy yet:
        // a seat counts when its own object is switched on.
        _spawnPoints.Clear();
        SceneObject.GetComponentsInChildren(_spawnPoints, includeInactive: true);
        _spawnPoints.RemoveAll(p => !p.SceneObject.ActiveSelf);
    }

    /// <inheritdoc />
    protected override void Awake() => CollectPoints();
}
