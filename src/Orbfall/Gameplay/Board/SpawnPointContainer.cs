using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board;

/// <summary>The seats of one level stage; their order is the seat order of the spawn loop.</summary>
public sealed class SpawnPointContainer : Component
{
    private readonly List<SpawnPoint> _spawnPoints = new();

    /// <summary>The seats.</summary>
    public IReadOnlyList<SpawnPoint> SpawnPoints => _spawnPoints;

    /// <summary>Collects the active seats below the container, in hierarchy order.</summary>
    public void CollectPoints()
    {
        _spawnPoints.Clear();
        SceneObject.GetComponentsInChildren(_spawnPoints);
    }

    /// <inheritdoc />
    protected override void Awake() => CollectPoints();
}
