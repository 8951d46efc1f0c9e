using Microsoft.Xna.Framework;
using Orbfall.Core.Helpers;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Board.Cannons;

/// <summary>
/// What a cannon shoots and how: it draws a kind from its own binds (limited binds are used up and
/// dropped) and an amount, and launches that many new pieces one after another from its spawn point
/// along the point's right axis. A cannon whose binds ran out never fires again in its level.
/// </summary>
public sealed class ActorCannonComponent : Component
{
    private SpawnActorService? _spawn;
    private IRandomService? _random;
    private AsyncService? _async;

    /// <summary>The launch point; its right axis is the launch direction (the object itself when unset).</summary>
    public SceneObject? SpawnPoint { get; set; }

    /// <summary>Launch speed per piece, drawn from min to max (both inclusive).</summary>
    public Vector2 Force { get; set; } = new(4f, 6f);

    /// <summary>Added to the direction's x per piece, drawn from min to max (both inclusive).</summary>
    public Vector2 Scatter { get; set; } = new(-0.2f, 0.2f);

    /// <summary>Pieces per shot: from X inclusive to Y exclusive (X when they are equal).</summary>
    public Point Amount { get; set; } = new(2, 3);

    /// <summary>Seconds after each launched piece.</summary>
    public float Delay { get; set; } = 0.15f;

    /// <summary>What the cannon can shoot; the scene's own list, used up during the level.</summary>
    public List<Bind> Binds { get; set; } = new();

    /// <summary>The sound of each launched piece, if any.</summary>
    public Services.Audio.AudioCustomSource? LaunchAudio { get; set; }

    /// <summary>Receives the random draws, the waits and the board's spawn service (none where the scene has no board: it never fires).</summary>
    public void Construct(IRandomService random, AsyncService async, SpawnActorService? spawnActorService = null)
    {
        _spawn = spawnActorService;
        _random = random;
        _async = async;
    }

    /// <summary>Whether any bind is left.</summary>
    public bool IsShotAvailable() => Binds is { Count: > 0 } && _spawn is not null;

    /// <summary>Draws the next shot's kind and amount and uses up the chosen bind's limit (call only when a shot is available).</summary>
    public (ActorType ActorType, int Amount) CalculateShotParam()
    {
        var spawn = _spawn ?? throw new InvalidOperationException("The cannon was not injected.");
        var amount = _random?.RandomRange(Amount) ?? Amount.X;
        var bind = spawn.RandomActorTypeByProbability(Binds, out var index);
        if (bind.IsUseLimit)
        {
            bind.Limit -= amount;
            if (bind.Limit <= 0)
            {
                Binds.RemoveAt(index);
            }
        }

        return (bind.ActorType, amount);
    }

    /// <summary>Launches the pieces one by one; ends early when spawning is refused, quietly when the cannon goes.</summary>
    public async Task Shot(ActorType actorType, int amount)
    {
        if (_spawn is not { } spawn)
        {
            return;
        }

        for (var i = 0; i < amount; i++)
        {
            var point = (SpawnPoint ?? SceneObject).Transform;
            if (!spawn.TrySpawn(actorType, point.Position, out var actor))
            {
                return;
            }

            if (actor?.Rigidbody is { } body)
            {
                var right = point.Right;
                var scatter = _random?.RandomRange(Scatter) ?? 0f;
                var force = _random?.RandomRange(Force) ?? Force.X;
                body.Velocity = new Vector2((right.X + scatter) * force, right.Y * force);
            }

            LaunchAudio?.Play();

            if (_async is null || Delay <= 0f)
            {
                continue;
            }

            try
            {
                await _async.Delay(Delay, DestroyCancellationToken);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}
