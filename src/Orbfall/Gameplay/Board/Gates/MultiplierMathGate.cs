using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Board.Gates;

/// <summary>
/// Adds copies of every counted piece: the piece passes on unharmed and, on the frames that follow,
/// <see cref="Multiplier"/> − 1 pieces of its kind appear at the spawn point. The work is spread so
/// that about ten pieces are made per frame; copies made inside the trigger are not multiplied again.
/// </summary>
public sealed class MultiplierMathGate : MathGate, Engine.Content.IRangeChecked
{
    private readonly List<Actor> _actorsStack = new();
    private SpawnActorService? _spawnActorService;
    private int _maxSpawnCount;

    /// <summary>Pieces per counted piece, the piece itself included.</summary>
    public int Multiplier { get; set; } = 2;

    /// <summary>Where the copies appear; the gate's own object when unset.</summary>
    public Transform? SpawnPoint { get; set; }

    /// <summary>Counted pieces processed per frame.</summary>
    public int MaxSpawnCount => _maxSpawnCount;

    /// <summary>Counted pieces waiting for their copies, in order of entry.</summary>
    public IReadOnlyList<Actor> Waiting => _actorsStack;

    /// <summary>Pieces processed per frame for a multiplier: 10 ÷ multiplier rounded down, and 1 above 10.</summary>
    public static int MaxSpawnCountOf(int multiplier) => multiplier > 10 ? 1 : 10 / Math.Max(multiplier, 1);

    /// <summary>Receives the spawner the copies come from (none where a level is only checked, not played).</summary>
    public void Construct(SpawnActorService? spawnActorService = null) => _spawnActorService = spawnActorService;

    /// <inheritdoc />
    public IEnumerable<Engine.Content.RangeRefusal> RefuseOutOfRange()
    {
        if (Multiplier < 1)
        {
            var refused = Multiplier;
            Multiplier = 2;
            yield return Engine.Content.RangeRefusal.Of(nameof(Multiplier), refused, "a multiplier must be at least 1", 2);
        }
    }

    /// <inheritdoc />
    protected override void MathAction(Actor actor) => _actorsStack.Add(actor);

    /// <inheritdoc />
    protected override void Awake() => _maxSpawnCount = MaxSpawnCountOf(Multiplier);

    /// <inheritdoc />
    protected override void Update()
    {
        if (_actorsStack.Count == 0 || _maxSpawnCount <= 0 || _spawnActorService is not { } spawner)
        {
            return;
        }

        var position = (SpawnPoint ?? Transform).Position;
        var entries = Math.Min(_maxSpawnCount, _actorsStack.Count);
        for (var e = 0; e < entries; e++)
        {
            var kind = _actorsStack[e].ActorType;
            for (var i = 0; i < Multiplier - 1; i++)
            {
                // A refusal (respawning off at the end of a level) makes nothing; the entry still goes.
                if (spawner.TrySpawn(kind, position, out var copy) && copy is not null)
                {
                    Counted.Add(copy);
                }
            }
        }

        _actorsStack.RemoveRange(0, entries);
    }
}
