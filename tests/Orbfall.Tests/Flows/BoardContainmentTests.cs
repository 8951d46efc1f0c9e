using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Cannons;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Level;
using Orbfall.TestKit;

namespace Orbfall.Tests.Flows;

/// <summary>
/// However full the board gets, no piece leaves it through a wall: the shipped cannon levels with
/// every cannon fired until its binds run out, and a board packed far past that while balls keep
/// flying in, keep every piece inside the box of their borders for as long as the board is watched.
/// </summary>
public sealed class BoardContainmentTests
{
    [Theory]
    [InlineData(18, 5)]
    [InlineData(37, 2)]
    [InlineData(45, 3)]
    [InlineData(53, 4)]
    [InlineData(60, 6)]
    public void Every_cannon_fired_to_its_last_piece_leaves_every_piece_inside_the_borders(int number, int seed)
        => Watch(number, seed, 0);

    // Three times what the level's cannons can shoot, on top of them: the box stands packed three
    // quarters of its height while balls keep flying in.
    [Theory]
    [InlineData(18, 1)]
    [InlineData(18, 7)]
    public void A_board_packed_far_past_its_cannons_limits_keeps_every_piece_inside_the_borders(int number, int seed)
        => Watch(number, seed, 250);

    private static void Watch(int number, int seed, int extra)
    {
        using var host = new TestHost(seed: seed);
        var (_, container) = LevelSceneRun.OpenToTouches(host, number);

        var level = host.Engine.Scenes.FindFirst<LevelManager>()!.SceneObject;
        var box = BordersOf(level);
        var cannons = new List<ActorCannonComponent>();
        level.GetComponentsInChildren(cannons, includeInactive: true);
        Assert.NotEmpty(cannons);
        var volleys = cannons.Select(c => host.Start(() => EmptyAsync(c))).ToList();
        if (extra > 0)
        {
            volleys.Add(host.Start(() => cannons[0].Shot(ActorType.BallRed, extra)));
        }

        var pool = container.Resolve<IPool>();
        var spawner = container.Resolve<SpawnActorService>();
        var escaped = new Dictionary<Actor, string>();
        var pieces = new List<Actor>();
        var most = 0;
        var quiet = 0;
        for (var frame = 0; frame < 60 * 90; frame++)
        {
            host.RunFrames(1);
            if (frame % 10 != 0)
            {
                continue;
            }

            pieces.Clear();
            pool.GetActiveObjects(pieces);
            most = Math.Max(most, pieces.Count);
            foreach (var piece in pieces)
            {
                var at = piece.Transform.Position2D;
                if (piece.IsLive && !box.Contains(at) && !escaped.ContainsKey(piece))
                {
                    escaped[piece] = FormattableString.Invariant($"{piece.ActorType} at ({at.X:0.00}, {at.Y:0.00}) on frame {host.Frame}");
                }
            }

            // Watched for ten seconds more once the last piece has flown in and the refills have landed.
            if (volleys.All(v => v.IsCompleted) && spawner.QueueLength == 0)
            {
                quiet += 10;
                if (quiet > 600)
                {
                    break;
                }
            }
        }

        Assert.All(volleys, v => Assert.True(v.IsCompletedSuccessfully, "a cannon's volley did not end"));
        Assert.True(escaped.Count == 0, FormattableString.Invariant($"level {number + 1}, seed {seed}: {escaped.Count} pieces (of up to {most} on the board) left the borders {box.Min} to {box.Max}:\n") + string.Join("\n", escaped.Values.Take(10)));
    }

    // Shot after shot, as hits would fire it, until the cannon's binds have run out.
    private static async Task EmptyAsync(ActorCannonComponent cannon)
    {
        while (cannon.IsShotAvailable())
        {
            var (kind, amount) = cannon.CalculateShotParam();
            await cannon.Shot(kind, amount);
        }
    }

    // The box round every wall, floor and border shape of the level (the border layer's solid colliders).
    private static Bounds2D BordersOf(Orbfall.Engine.Scenes.SceneObject level)
    {
        var colliders = new List<Collider>();
        level.GetComponentsInChildren(colliders);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger || collider.SceneObject.Layer != 8)
            {
                continue;
            }

            var bounds = collider.Bounds;
            min = Vector2.Min(min, bounds.Min);
            max = Vector2.Max(max, bounds.Max);
        }

        return new Bounds2D(min, max);
    }
}
